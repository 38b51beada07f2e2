using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Art;

/// <summary>
/// A figure posed from channels: the per-part transforms, what shows, and the textures of the
/// current look. <see cref="RigRenderer"/> and the headless snapshots of the picture tools both emit
/// through it, so a test picture is exactly what the game draws. Allocation-free once the
/// textures of a look have been drawn.
/// </summary>
public sealed class RigPose
{
    public RigDefinition Rig { get; }

    private readonly int _n;
    private readonly Matrix3x2[] _full;   // part picture -> rig, with the part's own scale
    private readonly Matrix3x2[] _frame;  // the part's frame without its own scale (children hang from it)
    private readonly float[] _alpha;      // 0 hides the part
    private readonly Texture?[] _tex;
    private readonly Texture?[] _overlayTex;
    private readonly int[] _x, _y, _rot, _fx;
    private RigLook _look;
    private bool _texturesValid;
    private int _artGeneration = -1;

    public RigPose(RigDefinition rig)
    {
        Rig = rig;
        _n = rig.Parts.Count;
        _full = new Matrix3x2[_n];
        _frame = new Matrix3x2[_n];
        _alpha = new float[_n];
        _tex = new Texture?[_n];
        _overlayTex = new Texture?[_n];
        _x = new int[_n]; _y = new int[_n]; _rot = new int[_n]; _fx = new int[_n];
        for (int i = 0; i < _n; i++)
        {
            var p = rig.Parts[i];
            _x[i] = p.XChannel != null ? ChannelSet.Id(p.XChannel) : -1;
            _y[i] = p.YChannel != null ? ChannelSet.Id(p.YChannel) : -1;
            _rot[i] = p.RotChannel != null ? ChannelSet.Id(p.RotChannel) : -1;
            _fx[i] = p.FxChannel != null ? ChannelSet.Id(p.FxChannel) : -1;
        }
        for (int i = 0; i < _n; i++) _full[i] = _frame[i] = Matrix3x2.Identity;
    }

    /// <summary>The current look. Setting it re-resolves textures only when something changed.</summary>
    public RigLook Look
    {
        get => _look;
        set
        {
            if (value.Fur != _look.Fur || value.Eyes != _look.Eyes || value.Overlay != _look.Overlay) _texturesValid = false;
            _look = value;
        }
    }

    /// <summary>A part's picture-to-rig transform after the last <see cref="Update"/> (props in hands, touch areas).</summary>
    public Matrix3x2 PartMatrix(int part) => _full[part];

    /// <summary>Whether a part showed in the last <see cref="Update"/>.</summary>
    public bool IsVisible(int part) => _alpha[part] > 0f;

    private static float Get(ChannelSet? ch, int id, float fallback) => id < 0 || ch == null ? fallback : ch.Get(id, fallback);

    /// <summary>Poses every part from the channels at effect time <paramref name="time"/> (seconds).</summary>
    public void Update(ChannelSet? ch, float time)
    {
        var parts = Rig.Parts;
        var parents = Rig.ParentIndex;
        float squash = Math.Clamp(Get(ch, RigChannels.BodySquashId, 0f), -0.5f, 0.6f);
        float eyesOpen = Math.Clamp(Get(ch, RigChannels.EyesOpenId, 1f), 0f, 1f);
        float lookX = Math.Clamp(Get(ch, RigChannels.EyesLookXId, 0f), -1f, 1f);
        float lookY = Math.Clamp(Get(ch, RigChannels.EyesLookYId, 0f), -1f, 1f);
        int mouth = (int)MathF.Round(Get(ch, RigChannels.MouthShapeId, (float)MouthShape.Smile));
        float mouthOpen = Math.Clamp(Get(ch, RigChannels.MouthOpenId, 1f), 0f, 1f);
        var look = _look;

        for (int i = 0; i < _n; i++)
        {
            var p = parts[i];
            float alpha = 1f;
            var pos = p.Offset;
            float rot = p.RestRotation;
            float sx = 1f, sy = 1f;
            if (_x[i] >= 0) pos.X += Get(ch, _x[i], 0f) * p.MoveScale;
            if (_y[i] >= 0) pos.Y += Get(ch, _y[i], 0f) * p.MoveScale;
            if (_rot[i] >= 0) rot += Get(ch, _rot[i], 0f) * p.RotSign;

            switch (p.Layer)
            {
                case PartLayer.Cloth: if (look.Outfit != p.Variant) alpha = 0f; break;
                case PartLayer.Overlay: alpha = look.Overlay == (OverlayKind)p.Variant ? Mathf.Clamp01(look.OverlayAlpha) : 0f; break;
            }

            switch (p.Role)
            {
                case PartRole.Body:
                    sy = 1f - squash;
                    sx = 1f + squash * 0.6f;
                    break;
                case PartRole.Lid:
                    sy = 1f - eyesOpen;
                    if (sy < 0.02f) alpha = 0f;
                    break;
                case PartRole.Iris:
                    pos.X += lookX * p.LookRange.X;
                    pos.Y += lookY * p.LookRange.Y;
                    break;
                case PartRole.Mouth:
                    if (mouth != p.Variant) alpha = 0f;
                    else if (IsOpenShape(p.Variant)) { sy = 0.3f + 0.7f * mouthOpen; sx = 0.85f + 0.15f * mouthOpen; }
                    break;
                case PartRole.Fx:
                    float strength = _fx[i] >= 0 ? Mathf.Clamp01(Get(ch, _fx[i], 0f)) : 0f;
                    if (strength <= 0.001f) { alpha = 0f; break; }
                    alpha *= strength * Moving(p.Motion, time, ref pos, ref sx, ref sy);
                    break;
            }

            int parent = parents[i];
            Matrix3x2 frame = Matrix3x2.CreateRotation(rot * Mathf.Deg2Rad);
            if (parent >= 0)
            {
                var anchor = Vector2.Transform(pos, _full[parent]);
                var pf = p.FollowsParentScale ? _full[parent] : _frame[parent];
                pf.M31 = 0; pf.M32 = 0;
                frame *= pf;
                frame.M31 = anchor.X; frame.M32 = anchor.Y;
                // A hidden parent hides its children (an effect's pieces, a shape's details).
                if (_alpha[parent] <= 0f) alpha = 0f;
            }
            else { frame.M31 = pos.X; frame.M32 = pos.Y; }
            _frame[i] = frame;
            _full[i] = sx == 1f && sy == 1f ? frame : Matrix3x2.CreateScale(sx, sy) * frame;
            _alpha[i] = alpha;
        }
    }

    private static bool IsOpenShape(int shape) => shape is (int)MouthShape.OpenSmall or (int)MouthShape.OpenWide or (int)MouthShape.O;

    /// <summary>Applies an effect's self-motion; returns its fade (0..1).</summary>
    private static float Moving(in FxMotion m, float time, ref Vector2 pos, ref float sx, ref float sy)
    {
        if (m.Kind == FxMotionKind.None || m.Period <= 0f) return 1f;
        float u = time / m.Period + m.Phase;
        u -= MathF.Floor(u);
        if (m.Kind == FxMotionKind.Orbit)
        {
            float a = u * MathF.PI * 2f;
            pos.X += MathF.Cos(a) * m.Travel.X;
            pos.Y += MathF.Sin(a) * m.Travel.Y + MathF.Sin(a * 3f) * m.Wiggle;
            float s = m.Scale0 + (m.Scale1 - m.Scale0) * (0.5f + 0.5f * MathF.Sin(a));
            sx *= s; sy *= s;
            return 1f;
        }
        pos.X += m.Travel.X * u + MathF.Sin(u * MathF.PI * 4f) * m.Wiggle;
        pos.Y += m.Travel.Y * u;
        float k = m.Scale0 + (m.Scale1 - m.Scale0) * u;
        sx *= k; sy *= k;
        // Fade in quickly, out slowly: a soft puff rather than a blink.
        return u < 0.2f ? u / 0.2f : 1f - (u - 0.2f) / 0.8f * (u - 0.2f) / 0.8f;
    }

    private void ResolveTextures()
    {
        var look = _look;
        for (int i = 0; i < _n; i++)
        {
            _tex[i] = ArtCache.Get(Rig.TextureKey(i, look.Fur, look.Eyes));
            var ok = Rig.OverlayKey(i, look.Overlay);
            _overlayTex[i] = ok != null ? ArtCache.Get(ok) : null;
        }
        _texturesValid = true;
        _artGeneration = ArtCache.Generation;
    }

    /// <summary>
    /// Adds one command per showing part in drawing order, and an overlay command right after each
    /// part that takes the overlay while one is on. <paramref name="rigToCanvas"/> maps rig pixels
    /// to canvas units; <paramref name="mirrored"/> says whether it flips the figure, so parts that
    /// must stay readable flip back.
    /// </summary>
    public void Emit(RenderList list, in Matrix3x2 rigToCanvas, Color tint, bool mirrored = false)
    {
        if (!_texturesValid || _artGeneration != ArtCache.Generation) ResolveTextures();
        if (tint.A <= 0f) return;
        var parts = Rig.Parts;
        var seq = Rig.DrawSequence;
        float overlayAlpha = _look.Overlay == OverlayKind.None ? 0f : Mathf.Clamp01(_look.OverlayAlpha);
        for (int s = 0; s < seq.Length; s++)
        {
            int i = seq[s];
            float a = _alpha[i];
            if (a <= 0f) continue;
            var tex = _tex[i];
            if (tex == null) continue;
            var p = parts[i];
            var m = _full[i];
            if (mirrored && p.KeepUnmirrored) m = Matrix3x2.CreateScale(-1f, 1f) * m;
            m *= rigToCanvas;
            var c = tint; c.A *= a;
            var source = new RectF(0, 0, tex.Width, tex.Height);
            list.AddQuad(tex, source, p.Box, m, c);
            var ot = _overlayTex[i];
            if (ot != null && overlayAlpha > 0f)
            {
                var oc = c; oc.A *= overlayAlpha;
                list.AddQuad(ot, source, p.Box, m, oc);
            }
        }
    }
}
