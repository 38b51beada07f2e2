using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>
/// Moves a UI object from channels of an animator (canvas units from where the builder put it):
/// a panel that slides in and out, a curtain half, a score that hops. Where the playing state
/// does not write a channel the object stays as it is.
/// </summary>
public sealed class PanelSlide : Component
{
    public const string Channel = "panel.y", XChannel = "panel.x";

    public Animator? Source;
    /// <summary>The channels read for the rise and the sideways move (null: none).</summary>
    public string? Y = Channel, X;
    /// <summary>How far a unit of the sideways channel moves it (a curtain's two halves move opposite ways).</summary>
    public float XFactor = 1f;

    private Vector2 _base;
    private int _y = -1, _x = -1;

    protected override void Awake()
    {
        _y = Y != null ? ChannelSet.Id(Y) : -1;
        _x = X != null ? ChannelSet.Id(X) : -1;
        if (GameObject.RectTransform is { } r) _base = r.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (Source == null || GameObject.RectTransform is not { } r) return;
        var ch = Source.Channels;
        bool y = _y >= 0 && ch.IsSet(_y), x = _x >= 0 && ch.IsSet(_x);
        if (!x && !y) return;
        r.AnchoredPosition = _base + new Vector2(x ? ch[_x] * XFactor : 0f, y ? ch[_y] : 0f);
    }
}
