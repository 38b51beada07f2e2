using Pawhouse.Engine;

namespace Pawhouse.Game.Characters;

/// <summary>
/// Holds the look-at layers on the pose the "LookAtKitchenX"/"LookAtKitchenY" floats ask for: the
/// states there stand still (speed 0) and are played at the float as their time, every frame
/// before the animation runs, while their layer shows and a portion of food is held.
/// </summary>
public sealed class KitchenLook : Component
{
    public Animator? Anim;
    public bool IsDog;

    protected override void LateUpdate()
    {
        var a = Anim;
        if (a?.Controller == null) return;
        // Only while a portion is held (its mouth targets are live then): other places may use these layers.
        if (Care.FoodManager.instance?.EatCollMain is not { ActiveSelf: true }) return;
        if (IsDog) Hold(a, 1, KitchenStates.LookY);
        else
        {
            Hold(a, 1, KitchenStates.LookX);
            Hold(a, 3, KitchenStates.LookY);
        }
    }

    private static void Hold(Animator a, int layer, string state)
    {
        if (a.LayerCount <= layer || a.GetLayerWeight(layer) <= 0f || !a.HasState(layer, state)) return;
        a.Play(state, layer, Math.Clamp(a.GetFloat(state), 0f, 1f));
    }
}
