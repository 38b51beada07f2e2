using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Art;

/// <summary>
/// Draws a cut-out figure in the world, posed each frame from <see cref="Channels"/>, in the
/// look its <see cref="Material"/> asks for: "_SkinTex" picks the fur, "_ClothTex" the outfit,
/// "_DirtyTex" the overlay at "_DirtyAlpha", "eyes" the eye look (each by its texture's key, see
/// <see cref="RigDefinition"/>). The object's transform places it: rig pixels become world units
/// through <see cref="RigDefinition.PixelsPerUnit"/>; a 180° y rotation or a negative x scale mirrors it.
/// </summary>
public sealed class RigRenderer : WorldDrawable
{
    public const string SkinSlot = "_SkinTex";
    public const string ClothSlot = "_ClothTex";
    public const string OverlaySlot = "_DirtyTex";
    public const string OverlayAlphaSlot = "_DirtyAlpha";
    public const string EyesSlot = "eyes";

    private RigDefinition? _rig;
    private RigPose? _pose;
    private Material? _material;
    private int _materialVersion;
    private bool _lookResolved;

    /// <summary>The pose source; the animation writes it each frame. Null draws the rest pose.</summary>
    public ChannelSet? Channels;
    public Color Color = Color.White;
    /// <summary>Mirrors the figure on top of whatever its transform does.</summary>
    public bool FlipX;

    public RigDefinition? Rig
    {
        get => _rig;
        set
        {
            if (ReferenceEquals(_rig, value)) return;
            _rig = value;
            _pose = value != null ? new RigPose(value) : null;
            _lookResolved = false;
        }
    }

    /// <summary>The material slots of the figure; null wears the defaults (first fur, no outfit, no overlay).</summary>
    public Material? Material
    {
        get => _material;
        set { _material = value; _lookResolved = false; }
    }

    /// <summary>The posed figure (null until a rig is set): part transforms for props and touch areas.</summary>
    public RigPose? Pose => _pose;

    /// <summary>The look resolved from the material now.</summary>
    public RigLook Look { get { Refresh(); return _pose?.Look ?? default; } }

    private void Refresh()
    {
        var pose = _pose;
        if (pose == null) return;
        var mat = _material;
        int version = mat?.Version ?? 0;
        if (_lookResolved && version == _materialVersion) return;
        _materialVersion = version;
        _lookResolved = true;
        pose.Look = ResolveLook(pose.Rig, mat, pose.Look);
    }

    /// <summary>Reads the material slots into a look; a texture the rig does not know leaves that slot as it was.</summary>
    public static RigLook ResolveLook(RigDefinition rig, Material? mat, RigLook previous)
    {
        if (mat == null) return default;
        var look = previous;
        var skin = mat.GetTexture(SkinSlot);
        if (skin == null) look.Fur = 0;
        else { int f = rig.FurIndexOf(skin.Key); if (f >= 0) look.Fur = f; }
        var cloth = mat.GetTexture(ClothSlot);
        if (cloth == null) look.Outfit = 0;
        else { int o = rig.OutfitIndexOf(cloth.Key); if (o >= 0) look.Outfit = o; }
        var eyes = mat.GetTexture(EyesSlot);
        if (eyes == null) look.Eyes = 0;
        else { int e = rig.EyesIndexOf(eyes.Key); if (e >= 0) look.Eyes = e; }
        var overlay = mat.GetTexture(OverlaySlot);
        look.Overlay = OverlayArt.KindOf(overlay?.Key);
        look.OverlayAlpha = mat.GetFloat(OverlayAlphaSlot, 1f);
        return look;
    }

    private Matrix3x2 RigToWorld(out bool mirrored)
    {
        var world = Transform.WorldMatrix;
        if (FlipX) world = Matrix3x2.CreateScale(-1f, 1f) * world;
        mirrored = world.M11 * world.M22 - world.M12 * world.M21 < 0f;
        return Matrix3x2.CreateScale(1f / (_rig?.PixelsPerUnit ?? 100f)) * world;
    }

    /// <summary>
    /// Where a part is in the world as last drawn: maps the part's own rig pixels (pivot at the
    /// origin) to world units. Props held in a paw or touch areas on the head follow it.
    /// </summary>
    public Matrix3x2 PartToWorld(string part)
    {
        var pose = _pose;
        int i = pose?.Rig.PartIndex(part) ?? -1;
        if (pose == null || i < 0) return Transform.WorldMatrix;
        return pose.PartMatrix(i) * RigToWorld(out _);
    }

    public override void Emit(RenderList list, in Matrix3x2 worldToCanvas)
    {
        var pose = _pose;
        if (pose == null) return;
        Refresh();
        var c = Color;
        if (_material != null) c.A *= _material.Alpha;
        if (c.A <= 0f) return;
        pose.Update(Channels, (float)Time.TimeSinceStart);
        var m = RigToWorld(out bool mirrored) * worldToCanvas;
        pose.Emit(list, m, c, mirrored);
    }
}
