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
/// Pieces both figures share, built the same way: eyes with irises and lids, the effects that
/// "fx.*" channels show, and the pieces the overlays add (party hat, snow cap, smoke).
/// </summary>
internal static class FigureKit
{
    public const int EyeOrder = 70, IrisOrder = 71, LidOrder = 72, BrowOrder = 75, MouthOrder = 76;
    public const int OverlayOrder = 82, FxOrder = 90;

    /// <summary>A pair of eyes: white, iris (follows the look) and lid (closes with "eyes.open").</summary>
    public static void Eyes(List<RigPart> parts, string head, float x, float y, float rx, float ry, float irisR, float pupil,
        Vector2 lookRange, Func<PartStyle, bool, SKColor> lidColour, bool lashes)
    {
        float bw = rx + 7, bh = ry + 7;
        foreach (bool right in new[] { false, true })
        {
            string side = right ? "r" : "l";
            bool isRight = right;
            parts.Add(new RigPart
            {
                Name = "eye." + side, Parent = head, Offset = new Vector2(right ? x : -x, y),
                Box = new RectF(-bw, -bh, bw * 2, bh * 2), DrawOrder = EyeOrder, Layer = PartLayer.Eyes,
                Picture = (c, s) => EyeArt.White(c, rx, ry),
            });
            float ib = irisR * 1.25f + 3;
            parts.Add(new RigPart
            {
                Name = "iris." + side, Parent = "eye." + side, Role = PartRole.Iris, LookRange = lookRange,
                Box = new RectF(-ib, -ib, ib * 2, ib * 2), DrawOrder = IrisOrder, Layer = PartLayer.Eyes,
                Picture = (c, s) => EyeArt.Iris(c, 0, 0, irisR, s.Eyes, pupil),
            });
            float lw = rx + 12, lh = 2 * ry + 12;
            parts.Add(new RigPart
            {
                Name = "lid." + side, Parent = "eye." + side, Offset = new Vector2(0, ry), Role = PartRole.Lid,
                Box = new RectF(-lw - (lashes ? 10 : 0), -lh - 14, (lw + (lashes ? 10 : 0)) * 2, lh + 20),
                DrawOrder = LidOrder, Layer = PartLayer.Skin, TakesOverlay = false,
                Picture = (c, s) => EyeArt.Lid(c, rx, ry, lidColour(s, isRight), lashes, outer: isRight),
            });
        }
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
