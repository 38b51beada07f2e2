using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Adverts;

/// <summary>Turns an object's showing and hiding into scene events (an ad panel that loads while it shows).</summary>
public sealed class OnEnableDisableManager : Component
{
    public bool AutoCall;
    public UiEvent CallOnEnable = new(), CallOnDisable = new();

    protected override void OnEnable()
    {
        if (AutoCall) CallOnEnable.Invoke();
    }

    public void CallEvent() => CallOnEnable.Invoke();

    protected override void OnDisable() => CallOnDisable.Invoke();
}
