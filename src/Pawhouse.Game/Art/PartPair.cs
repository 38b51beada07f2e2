using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>
/// The picture of one member of a pair, drawn as the right-hand one; <paramref name="right"/> says
/// which member it is for the few pictures that differ by side (a spot on one leg, lashes at the outer corner).
/// </summary>
internal delegate void PairPicture(SKCanvas canvas, PartStyle style, bool right);

/// <summary>
/// A left/right pair of parts (legs, arms, ears, brows, eyes, sleeves) described by its right-hand
/// member, ".r". The left one, ".l" on the viewer's left, is its mirror image about x = 0: offset,
/// rest rotation, turn sign and box flip, and its picture is drawn mirrored unless <see cref="MirrorLeft"/> is off.
/// </summary>
internal sealed class PartPair
{
    /// <summary>"leg" names the parts "leg.l" and "leg.r".</summary>
    public required string Name { get; init; }
    public required string Parent { get; init; }
    /// <summary>The parent is itself one of a pair, on the same side ("arm" for a sleeve: "arm.l", "arm.r").</summary>
    public bool ParentPaired { get; init; }
    public Vector2 Offset { get; init; }
    public float RestRotation { get; init; }
    public string? RotLeft { get; init; }
    public string? RotRight { get; init; }
    /// <summary>The right member's turn sign; the left turns the other way, so one channel value moves both outward.</summary>
    public float RotSign { get; init; } = 1f;
    public string? YChannel { get; init; }
    /// <summary>The right member's box; the left's is its mirror image.</summary>
    public required RectF Box { get; init; }
    public int DrawOrder { get; init; }
    public PartLayer Layer { get; init; } = PartLayer.Skin;
    public PartRole Role { get; init; } = PartRole.Plain;
    public int Variant { get; init; }
    public Vector2 LookRange { get; init; }
    public bool FollowsParentScale { get; init; }
    public bool? TakesOverlay { get; init; }
    /// <summary>Off: the left member's picture is drawn as it is (pictures that handle the side themselves).</summary>
    public bool MirrorLeft { get; init; } = true;
    public required PairPicture Picture { get; init; }

    private static readonly bool[] Sides = { false, true };

    /// <summary>Adds the left members of the pairs in order, then the right ones (the order parts tie in).</summary>
    public static void AddTo(List<RigPart> parts, params PartPair[] pairs)
    {
        foreach (bool right in Sides)
            foreach (var pair in pairs)
                parts.Add(pair.Side(right));
    }

    public RigPart Side(bool right)
    {
        string side = right ? "r" : "l";
        var picture = Picture;
        PartPicture draw = right || !MirrorLeft
            ? (c, s) => picture(c, s, right)
            : (c, s) => Draw.Mirrored(c, cc => picture(cc, s, false));
        return new RigPart
        {
            Name = Name + "." + side,
            Parent = ParentPaired ? Parent + "." + side : Parent,
            Offset = right ? Offset : new Vector2(Flip(Offset.X), Offset.Y),
            RestRotation = right ? RestRotation : Flip(RestRotation),
            RotChannel = right ? RotRight : RotLeft,
            // A part that does not turn keeps the plain sign.
            RotSign = right || RotLeft == null ? RotSign : Flip(RotSign),
            YChannel = YChannel,
            Box = right ? Box : new RectF(Flip(Box.X + Box.Width), Box.Y, Box.Width, Box.Height),
            DrawOrder = DrawOrder, Layer = Layer, Role = Role, Variant = Variant, LookRange = LookRange,
            FollowsParentScale = FollowsParentScale, TakesOverlay = TakesOverlay,
            Picture = draw,
        };
    }

    // 0 - v rather than -v, so that a zero stays a plain zero.
    private static float Flip(float v) => 0f - v;
}
