using Pawhouse.Engine;

namespace Pawhouse.Game.Ui;

/// <summary>Drives a canvas group's alpha from one channel of an animator (a fading overlay).</summary>
public sealed class AnimatedAlpha : Component
{
    public Animator? Source;
    public CanvasGroup? Target;
    /// <summary>The channel read; where the animator does not write it the group stays as it is.</summary>
    public string Channel = "alpha";

    private int _id = -1;
    private string? _idFor;

    protected override void LateUpdate()
    {
        if (Source == null || Target == null) return;
        if (!ReferenceEquals(_idFor, Channel)) { _id = ChannelSet.Id(Channel); _idFor = Channel; }
        var channels = Source.Channels;
        if (channels.IsSet(_id)) Target.Alpha = Math.Clamp(channels[_id], 0f, 1f);
    }
}
