using Pawhouse.Engine;

namespace Pawhouse.Game.Art;

/// <summary>
/// The channels a rig reads each frame. Animation states write them; an unset channel keeps
/// the rest pose. Conventions:
/// <list type="bullet">
/// <item>Offsets are in rig pixels (a figure is about 300 to 430 tall), y up.</item>
/// <item>Rotations are in degrees. Single parts (body, head, tail): positive turns counter-clockwise
/// as seen. Paired parts (".l" on the viewer's left, ".r" on the right): positive swings the
/// part outward, away from the middle (arms rise to the side, ears flap out, feet kick out).</item>
/// <item>Brows: positive rotation lifts the inner ends (worried), negative lowers them (cross).</item>
/// <item>"fx.*" are 0..1: how strongly an effect shows (0 hides it); the effect moves by itself.</item>
/// </list>
/// </summary>
public static class RigChannels
{
    public const string BodyX = "body.x";
    public const string BodyY = "body.y";
    /// <summary>0 rest; positive squashes (wider, shorter), negative stretches. About -0.4..0.4.</summary>
    public const string BodySquash = "body.squash";
    public const string BodyRot = "body.rot";
    public const string HeadX = "head.x";
    public const string HeadY = "head.y";
    public const string HeadRot = "head.rot";
    public const string EarLRot = "ear.l.rot";
    public const string EarRRot = "ear.r.rot";
    public const string ArmLRot = "arm.l.rot";
    public const string ArmRRot = "arm.r.rot";
    public const string LegLRot = "leg.l.rot";
    public const string LegRRot = "leg.r.rot";
    public const string TailRot = "tail.rot";
    /// <summary>0 closed .. 1 open (the default).</summary>
    public const string EyesOpen = "eyes.open";
    /// <summary>-1 .. 1 across the eye's travel.</summary>
    public const string EyesLookX = "eyes.look.x";
    public const string EyesLookY = "eyes.look.y";
    public const string BrowsY = "brows.y";
    public const string BrowsRot = "brows.rot";
    /// <summary>A <see cref="MouthShape"/> index (rounded to the nearest); unset shows the smile.</summary>
    public const string MouthShape = "mouth.shape";
    /// <summary>0..1 (default 1): how far an open mouth shape opens; talking drives it with loudness.</summary>
    public const string MouthOpen = "mouth.open";

    public const string FxFlies = "fx.flies";
    public const string FxStink = "fx.stink";
    public const string FxZzz = "fx.zzz";
    public const string FxTears = "fx.tears";
    public const string FxSweat = "fx.sweat";
    public const string FxHearts = "fx.hearts";
    public const string FxStars = "fx.stars";
    /// <summary>The player's hand stroking the belly (petting).</summary>
    public const string FxHand = "fx.hand";

    // Slots, looked up once: reading a channel per frame is then an array index.
    public static readonly int BodyXId = ChannelSet.Id(BodyX);
    public static readonly int BodyYId = ChannelSet.Id(BodyY);
    public static readonly int BodySquashId = ChannelSet.Id(BodySquash);
    public static readonly int BodyRotId = ChannelSet.Id(BodyRot);
    public static readonly int HeadXId = ChannelSet.Id(HeadX);
    public static readonly int HeadYId = ChannelSet.Id(HeadY);
    public static readonly int HeadRotId = ChannelSet.Id(HeadRot);
    public static readonly int EarLRotId = ChannelSet.Id(EarLRot);
    public static readonly int EarRRotId = ChannelSet.Id(EarRRot);
    public static readonly int ArmLRotId = ChannelSet.Id(ArmLRot);
    public static readonly int ArmRRotId = ChannelSet.Id(ArmRRot);
    public static readonly int LegLRotId = ChannelSet.Id(LegLRot);
    public static readonly int LegRRotId = ChannelSet.Id(LegRRot);
    public static readonly int TailRotId = ChannelSet.Id(TailRot);
    public static readonly int EyesOpenId = ChannelSet.Id(EyesOpen);
    public static readonly int EyesLookXId = ChannelSet.Id(EyesLookX);
    public static readonly int EyesLookYId = ChannelSet.Id(EyesLookY);
    public static readonly int BrowsYId = ChannelSet.Id(BrowsY);
    public static readonly int BrowsRotId = ChannelSet.Id(BrowsRot);
    public static readonly int MouthShapeId = ChannelSet.Id(MouthShape);
    public static readonly int MouthOpenId = ChannelSet.Id(MouthOpen);
    public static readonly int FxFliesId = ChannelSet.Id(FxFlies);
    public static readonly int FxStinkId = ChannelSet.Id(FxStink);
    public static readonly int FxZzzId = ChannelSet.Id(FxZzz);
    public static readonly int FxTearsId = ChannelSet.Id(FxTears);
    public static readonly int FxSweatId = ChannelSet.Id(FxSweat);
    public static readonly int FxHeartsId = ChannelSet.Id(FxHearts);
    public static readonly int FxStarsId = ChannelSet.Id(FxStars);
    public static readonly int FxHandId = ChannelSet.Id(FxHand);
}

/// <summary>The mouth pictures every figure has, by the index written to "mouth.shape".</summary>
public enum MouthShape
{
    Closed = 0,
    Smile = 1,
    OpenSmall = 2,
    OpenWide = 3,
    Frown = 4,
    O = 5,
}
