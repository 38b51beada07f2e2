using System.Numerics;
using Pawhouse.Engine;
using SkiaSharp;

namespace Pawhouse.Game.Art;

/// <summary>Where a figure's face and body sit, in its head's and body's frames, for the shared pieces.</summary>
internal readonly record struct FigureLayout(
    float HeadCentreY, float HeadTopY, float HeadHalfWidth,
    float EyeX, float EyeY, float EyeRy,
    float BodyCentreY, float BodyHalfWidth);

/// <summary>
/// Pieces both figures share, built the same way: the skeleton (body, tail, legs, arms, head, ears,
/// brows; names, parents, channels and layering), eyes with irises and lids, the effects that
/// "fx.*" channels show, and the pieces the overlays add (party hat, snow cap, smoke). Each figure
/// gives its own measures and pictures.
/// </summary>
internal static class FigureKit
{
    public const int TailOrder = 10, LegOrder = 20, BodyOrder = 30, ClothOrder = 35, ArmOrder = 40, SleeveOrder = 45, HeadOrder = 60;
    public const int EyeOrder = 70, IrisOrder = 71, LidOrder = 72, BrowOrder = 75, MouthOrder = 76;
    public const int OverlayOrder = 82, FxOrder = 90;

    /// <summary>The root: the body, standing at height <paramref name="y"/>; it moves, turns and squashes.</summary>
    public static RigPart Body(float y, RectF box, PartPicture picture) => new()
    {
        Name = "body", Offset = new Vector2(0, y), Role = PartRole.Body,
        XChannel = RigChannels.BodyX, YChannel = RigChannels.BodyY, RotChannel = RigChannels.BodyRot,
        Box = box, DrawOrder = BodyOrder, Picture = picture,
    };

    /// <summary>The tail, behind everything, turning about its root on the body.</summary>
    public static RigPart Tail(Vector2 offset, RectF box, PartPicture picture) => new()
    {
        Name = "tail", Parent = "body", Offset = offset, RotChannel = RigChannels.TailRot,
        Box = box, DrawOrder = TailOrder, Picture = picture,
    };

    /// <summary>The head on the body's centre line at height <paramref name="y"/>; it moves and turns.</summary>
    public static RigPart Head(float y, RectF box, PartPicture picture) => new()
    {
        Name = "head", Parent = "body", Offset = new Vector2(0, y),
        XChannel = RigChannels.HeadX, YChannel = RigChannels.HeadY, RotChannel = RigChannels.HeadRot,
        Box = box, DrawOrder = HeadOrder, Picture = picture,
    };

    /// <summary>The legs, behind the body; a positive channel kicks the foot outward.</summary>
    public static PartPair Legs(Vector2 offset, RectF box, PairPicture picture) => new()
    {
        Name = "leg", Parent = "body", Offset = offset,
        RotLeft = RigChannels.LegLRot, RotRight = RigChannels.LegRRot,
        Box = box, DrawOrder = LegOrder, Picture = picture,
    };

    /// <summary>The arms, in front of the body; a positive channel raises them to the side.</summary>
    public static PartPair Arms(Vector2 offset, float restRotation, RectF box, PairPicture picture) => new()
    {
        Name = "arm", Parent = "body", Offset = offset, RestRotation = restRotation,
        RotLeft = RigChannels.ArmLRot, RotRight = RigChannels.ArmRRot,
        Box = box, DrawOrder = ArmOrder, Picture = picture,
    };

    /// <summary>
    /// The ears on the head. <paramref name="rotSign"/> is the way the right ear turns for "outward"
    /// (1 counter-clockwise for a floppy ear, -1 clockwise for an upright one); the draw order puts them before or behind the head.
    /// </summary>
    public static PartPair Ears(Vector2 offset, float restRotation, float rotSign, RectF box, int drawOrder, PairPicture picture) => new()
    {
        Name = "ear", Parent = "head", Offset = offset, RestRotation = restRotation,
        RotLeft = RigChannels.EarLRot, RotRight = RigChannels.EarRRot, RotSign = rotSign,
        Box = box, DrawOrder = drawOrder, Picture = picture,
    };

    /// <summary>The brows: both follow "brows.y" and "brows.rot" (positive lifts the inner ends). They take no overlay.</summary>
    public static PartPair Brows(Vector2 offset, float restRotation, RectF box, PairPicture picture, bool mirrorLeft = true) => new()
    {
        Name = "brow", Parent = "head", Offset = offset, RestRotation = restRotation,
        YChannel = RigChannels.BrowsY, RotLeft = RigChannels.BrowsRot, RotRight = RigChannels.BrowsRot, RotSign = -1f,
        Box = box, DrawOrder = BrowOrder, TakesOverlay = false, MirrorLeft = mirrorLeft, Picture = picture,
    };

    /// <summary>One part per <see cref="MouthShape"/> on the head at height <paramref name="y"/>; "mouth.shape" picks the one that shows.</summary>
    public static void Mouths(List<RigPart> parts, float y, RectF box, MouthStyle style)
    {
        for (int shape = 0; shape <= (int)MouthShape.O; shape++)
        {
            var ms = (MouthShape)shape;
            parts.Add(new RigPart
            {
                Name = "mouth." + ms.ToString().ToLowerInvariant(), Parent = "head", Offset = new Vector2(0, y),
                Role = PartRole.Mouth, Variant = shape, Layer = PartLayer.Fixed,
                Box = box, DrawOrder = MouthOrder,
                Picture = (c, s) => MouthArt.Shape(c, style, ms),
            });
        }
    }

    /// <summary>
    /// An outfit piece drawn in the body's own frame, so it squashes with the body; it shows while
    /// outfit <paramref name="outfit"/> is worn. Over the body and under the arms unless told otherwise.
    /// </summary>
    public static RigPart Cloth(string name, int outfit, RectF box, Action<SKCanvas> picture, float y = 0, int drawOrder = ClothOrder) => new()
    {
        Name = name, Parent = "body", Offset = new Vector2(0, y), FollowsParentScale = true,
        Layer = PartLayer.Cloth, Variant = outfit, Box = box, DrawOrder = drawOrder, Picture = (c, s) => picture(c),
    };

    /// <summary>An outfit's sleeves, one in each arm's frame over the arm; the picture is the right sleeve's.</summary>
    public static PartPair Sleeves(string name, int outfit, RectF box, Action<SKCanvas> picture) => new()
    {
        Name = name, Parent = "arm", ParentPaired = true, FollowsParentScale = true,
        Layer = PartLayer.Cloth, Variant = outfit, Box = box, DrawOrder = SleeveOrder, Picture = (c, s, _) => picture(c),
    };

    /// <summary>A pair of eyes: white, iris (follows the look) and lid (closes with "eyes.open").</summary>
    public static void Eyes(List<RigPart> parts, string head, float x, float y, float rx, float ry, float irisR, float pupil,
        Vector2 lookRange, Func<PartStyle, bool, SKColor> lidColour, bool lashes)
    {
        float bw = rx + 7, bh = ry + 7;
        float ib = irisR * 1.25f + 3;
        float lw = rx + 12, lh = 2 * ry + 12;
        // The eye pieces draw each side as it is: the lid puts its lashes at the outer corner itself.
        PartPair.AddTo(parts,
            new PartPair
            {
                Name = "eye", Parent = head, Offset = new Vector2(x, y),
                Box = new RectF(-bw, -bh, bw * 2, bh * 2), DrawOrder = EyeOrder, Layer = PartLayer.Eyes, MirrorLeft = false,
                Picture = (c, s, _) => EyeArt.White(c, rx, ry),
            },
            new PartPair
            {
                Name = "iris", Parent = "eye", ParentPaired = true, Role = PartRole.Iris, LookRange = lookRange,
                Box = new RectF(-ib, -ib, ib * 2, ib * 2), DrawOrder = IrisOrder, Layer = PartLayer.Eyes, MirrorLeft = false,
                Picture = (c, s, _) => EyeArt.Iris(c, 0, 0, irisR, s.Eyes, pupil),
            },
            new PartPair
            {
                Name = "lid", Parent = "eye", ParentPaired = true, Offset = new Vector2(0, ry), Role = PartRole.Lid,
                Box = new RectF(-lw - (lashes ? 10 : 0), -lh - 14, (lw + (lashes ? 10 : 0)) * 2, lh + 20),
                DrawOrder = LidOrder, Layer = PartLayer.Skin, TakesOverlay = false, MirrorLeft = false,
                Picture = (c, s, right) => EyeArt.Lid(c, rx, ry, lidColour(s, right), lashes, outer: right),
            });
    }

    /// <summary>The effect pieces; each hides until its channel rises above 0.</summary>
    public static void Fx(List<RigPart> parts, string head, string body, in FigureLayout f)
    {
        // Flies circle the head at different speeds.
        for (int i = 0; i < 3; i++)
            parts.Add(new RigPart
            {
                Name = "fx.fly." + i, Parent = head, Offset = new Vector2(0, f.HeadCentreY + 10 * i),
                Box = new RectF(-17, -13, 34, 32), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxFlies,
                Motion = new FxMotion(FxMotionKind.Orbit, 1.5f + 0.55f * i, i / 3f, new Vector2(f.HeadHalfWidth + 25 - 8 * i, 34 + 10 * i), Wiggle: 8f),
                Picture = (c, s) => FxArt.Fly(c),
            });
        // Stink lines rise from the body.
        float[] sx = { -f.BodyHalfWidth - 10, 0, f.BodyHalfWidth + 10 };
        for (int i = 0; i < 3; i++)
            parts.Add(new RigPart
            {
                Name = "fx.stink." + i, Parent = body, Offset = new Vector2(sx[i], f.BodyCentreY + (i == 1 ? 40 : 0)),
                Box = new RectF(-16, -30, 32, 60), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxStink,
                Motion = new FxMotion(FxMotionKind.Drift, 2.2f, i * 0.37f, new Vector2(0, 80), Wiggle: 6f, Scale0: 0.8f, Scale1: 1.15f),
                Picture = (c, s) => FxArt.StinkLine(c),
            });
        // Sleepy Z's float up and away from the head.
        for (int i = 0; i < 3; i++)
            parts.Add(new RigPart
            {
                Name = "fx.z." + i, Parent = head, Offset = new Vector2(f.HeadHalfWidth * 0.55f, f.HeadTopY - 10),
                Box = new RectF(-20, -20, 40, 40), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxZzz, KeepUnmirrored = true,
                Motion = new FxMotion(FxMotionKind.Drift, 3f, i / 3f, new Vector2(60, 100), Wiggle: 5f, Scale0: 0.55f, Scale1: 1.25f),
                Picture = (c, s) => FxArt.Zee(c, 26),
            });
        // Tears run down from under each eye.
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            parts.Add(new RigPart
            {
                Name = "fx.tear." + i, Parent = head, Offset = new Vector2(side * (f.EyeX + 6), f.EyeY - f.EyeRy),
                Box = new RectF(-10, -10, 20, 26), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxTears,
                Motion = new FxMotion(FxMotionKind.Drift, 1.1f, i * 0.5f, new Vector2(side * 6, -62), Scale0: 0.8f, Scale1: 1.1f),
                Picture = (c, s) => FxArt.Tear(c),
            });
        }
        // A sweat drop slides down the side of the head.
        for (int i = 0; i < 2; i++)
            parts.Add(new RigPart
            {
                Name = "fx.sweat." + i, Parent = head, Offset = new Vector2(f.HeadHalfWidth * (i == 0 ? 0.82f : -0.75f), f.HeadCentreY + 34 - 14 * i),
                Box = new RectF(-12, -11, 24, 32), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxSweat,
                Motion = new FxMotion(FxMotionKind.Drift, 1.7f, i * 0.5f, new Vector2(i == 0 ? 4 : -4, -36), Scale0: 0.9f, Scale1: 1.1f),
                Picture = (c, s) => FxArt.Sweat(c),
            });
        // Hearts rise around the head.
        float[] hx = { -f.HeadHalfWidth * 0.75f, 0, f.HeadHalfWidth * 0.75f };
        for (int i = 0; i < 3; i++)
            parts.Add(new RigPart
            {
                Name = "fx.heart." + i, Parent = head, Offset = new Vector2(hx[i], f.HeadTopY - 30 + (i == 1 ? 20 : 0)),
                Box = new RectF(-20, -18, 40, 38), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxHearts,
                Motion = new FxMotion(FxMotionKind.Drift, 2f, i * 0.33f + 0.1f, new Vector2(0, 80), Wiggle: 7f, Scale0: 0.7f, Scale1: 1.15f),
                Picture = (c, s) => FxArt.Heart(c, 30),
            });
        // The petting hand strokes to and fro across the belly.
        parts.Add(new RigPart
        {
            Name = "fx.hand", Parent = body, Offset = new Vector2(0, f.BodyCentreY + 10), RestRotation = 18,
            Box = new RectF(-48, -68, 110, 116), DrawOrder = FxOrder + 1, Layer = PartLayer.Fixed, Role = PartRole.Fx,
            FxChannel = RigChannels.FxHand,
            Motion = new FxMotion(FxMotionKind.Orbit, 0.9f, 0f, new Vector2(f.BodyHalfWidth * 0.45f, 10)),
            Picture = (c, s) => FxArt.Hand(c),
        });
        // Dizzy stars circle just above the head.
        for (int i = 0; i < 4; i++)
            parts.Add(new RigPart
            {
                Name = "fx.star." + i, Parent = head, Offset = new Vector2(0, f.HeadTopY + 5),
                Box = new RectF(-16, -16, 32, 32), DrawOrder = FxOrder, Layer = PartLayer.Fixed, Role = PartRole.Fx,
                FxChannel = RigChannels.FxStars,
                Motion = new FxMotion(FxMotionKind.Orbit, 1.4f, i * 0.25f, new Vector2(f.HeadHalfWidth * 0.75f, 20), Scale0: 0.75f, Scale1: 1.15f),
                Picture = (c, s) => FxArt.Star(c, 26),
            });
    }

    /// <summary>The pieces the overlays add on the head: a party hat, a snow cap, smoke and singed tufts.</summary>
    public static void OverlayPieces(List<RigPart> parts, string head, in FigureLayout f, float hatX, int seed)
    {
        parts.Add(new RigPart
        {
            Name = "overlay.hat", Parent = head, Offset = new Vector2(hatX, f.HeadTopY - 14), RestRotation = hatX < 0 ? 14 : -14,
            Box = new RectF(-52, -24, 104, 145), DrawOrder = OverlayOrder, Layer = PartLayer.Overlay, Variant = (int)OverlayKind.Birthday,
            TakesOverlay = false,
            Picture = (c, s) => OverlayArt.PartyHat(c, 64, 92),
        });
        float capW = f.HeadHalfWidth * 1.5f;
        parts.Add(new RigPart
        {
            Name = "overlay.snow", Parent = head, Offset = new Vector2(0, f.HeadTopY - 22),
            Box = new RectF(-capW / 2 - 12, -52, capW + 24, 100), DrawOrder = OverlayOrder, Layer = PartLayer.Overlay, Variant = (int)OverlayKind.Ice,
            TakesOverlay = false,
            Picture = (c, s) => OverlayArt.SnowCap(c, capW, 38, 6, seed),
        });
        float smokeW = f.HeadHalfWidth * 1.6f;
        parts.Add(new RigPart
        {
            Name = "overlay.smoke", Parent = head, Offset = new Vector2(0, f.HeadTopY + 4),
            Box = new RectF(-smokeW / 2 - 40, -10, smokeW + 80, 100), DrawOrder = OverlayOrder, Layer = PartLayer.Overlay, Variant = (int)OverlayKind.Bomb,
            TakesOverlay = false,
            Picture = (c, s) => OverlayArt.SmokePuffs(c, smokeW, seed),
        });
        parts.Add(new RigPart
        {
            Name = "overlay.frazzle", Parent = head, Offset = new Vector2(0, f.HeadTopY - 28),
            Box = new RectF(-62, -8, 124, 60), DrawOrder = 58, Layer = PartLayer.Overlay, Variant = (int)OverlayKind.Bomb,
            TakesOverlay = false,
            Picture = (c, s) => OverlayArt.Frazzle(c, 100, 46, Palette.Charcoal),
        });
    }
}
