using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>Moves a UI panel from one channel of an animator ("panel.y", canvas units from where the builder put it): a panel that slides in and out.</summary>
public sealed class PanelSlide : Component
{
    public const string Channel = "panel.y";

    public Animator? Source;
    private Vector2 _base;
    private int _id = -1;

    protected override void Awake()
    {
        _id = ChannelSet.Id(Channel);
        if (GameObject.RectTransform is { } r) _base = r.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (Source == null || _id < 0 || GameObject.RectTransform is not { } r) return;
        var ch = Source.Channels;
        if (ch.IsSet(_id)) r.AnchoredPosition = _base + new Vector2(0f, ch[_id]);
    }
}
