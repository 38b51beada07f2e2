/*
 * Calls RigRenderer.Emit directly and inspects the draw commands it writes, without painting a
 * picture. MakeRig builds a placed figure, EmitOnce collects its commands into a new list, and
 * Keys turns that list into texture keys, from which tests read order, transforms and colours.
 * Channels and material slots changed between two emits must show up in the second one. Only the
 * camera test takes the full path through RenderSystem.Build.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Tests;

/// <summary>The rig renderer in the world: what it emits, in which order, and how material slots pick the look.</summary>
[Collection("Engine")]
public class ArtRendererTests
{
    /// <summary>
    /// Created anew for every test, before its body runs. Most tests never step it; it is stepped
    /// where effect time has to pass or the camera is involved.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private static RigRenderer MakeRig(RigDefinition rig, Vector3 position = default, float yRotation = 0f)
    {
        var go = new GameObject("Figure");
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yRotation, 0);
        var r = go.AddComponent<RigRenderer>();
        r.Rig = rig;
        return r;
    }

    /// <summary>
    /// The identity view leaves transforms in world units, so the tests can compare them with
    /// object positions without a camera.
    /// </summary>
    private static RenderList EmitOnce(RigRenderer r)
    {
        var list = new RenderList();
        r.Emit(list, Matrix3x2.Identity);
        return list;
    }

    /// <summary>
    /// Keeps the order of the commands, so an index found in this list is also the index into
    /// list.Commands; several tests depend on that. A command without a texture would throw here.
    /// </summary>
    private static List<string> Keys(RenderList list)
    {
        var keys = new List<string>();
        foreach (ref readonly var c in list.Commands) keys.Add(c.Texture!.Key);
        return keys;
    }

    [Fact]
    public void The_rest_pose_emits_one_quad_per_showing_part_in_drawing_order()
    {
        var rig = DogArt.Definition;
        var r = MakeRig(rig);
        var list = EmitOnce(r);
        var keys = Keys(list);
        // What shows at rest: skin and eye parts, the smiling mouth; no lids, outfits, overlays or effects.
        var expected = new HashSet<string>();
        for (int i = 0; i < rig.Parts.Count; i++)
        {
            var p = rig.Parts[i];
            // Lids and effects are left out by role, since they may sit on a layer that does show,
            // and of all the mouth variants only the smile counts.
            bool shows = p.Layer is PartLayer.Skin or PartLayer.Eyes or PartLayer.Fixed
                && p.Role is not (PartRole.Lid or PartRole.Fx)
                && (p.Role != PartRole.Mouth || p.Variant == (int)MouthShape.Smile);
            if (shows) expected.Add(rig.TextureKey(i, 0, 0));
        }
        // The count matters beside the set comparison: a part emitted twice would leave the sets
        // equal but raise the count.
        Assert.Equal(expected.Count, keys.Count);
        Assert.Equal(expected, keys.ToHashSet());
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.Quad, c.Kind));

        // IndexOf gives -1 for a missing key, which would count as drawn before everything; the
        // set comparison above has already shown that the showing parts are present.
        int At(string part) => keys.IndexOf(rig.TextureKey(rig.PartIndex(part), 0, 0));
        Assert.True(At("tail") < At("body"), "the tail hides behind the body");
        Assert.True(At("leg.l") < At("body") && At("body") < At("arm.r"), "hind legs behind, front legs in front");
        Assert.True(At("head") < At("eye.l") && At("eye.l") < At("iris.l"), "eyes over the head, irises over the whites");
        Assert.True(At("head") < At("ear.r"), "the floppy ears hang over the head");
        Assert.True(At("head") < At("mouth.smile"));
    }

    [Fact]
    public void Channels_pose_the_parts_and_show_lids_and_mouths()
    {
        var rig = MainCharacterArt.Definition;
        var r = MakeRig(rig);
        var rest = EmitOnce(r);
        var ch = new ChannelSet();
        ch.Set(RigChannels.EyesOpen, 0.3f);
        ch.Set(RigChannels.MouthShape, (float)MouthShape.OpenWide);
        ch.Set(RigChannels.HeadRot, 20f);
        r.Channels = ch;
        var posed = EmitOnce(r);
        var keys = Keys(posed);
        // The mouth does not alter the count, because the open one takes the place of the smile.
        Assert.Equal(rest.Count + 2, posed.Count); // two lids
        Assert.Contains("art/main/mouth.openwide", keys);
        Assert.DoesNotContain("art/main/mouth.smile", keys);
        Assert.Contains("art/main/lid.l@cream", keys);
        var head = posed.Commands[keys.IndexOf("art/main/head@cream")].Transform;
        // For a rotation, the first row of the matrix is (cos, sin), so Atan2(M12, M11) gives the
        // angle back: 20 degrees is about 0.349 radians.
        Assert.Equal(20f * Mathf.Deg2Rad, MathF.Atan2(head.M12, head.M11), 3);
    }

    [Fact]
    public void Mirroring_by_a_half_turn_about_y_or_FlipX_flips_every_part_about_the_figure()
    {
        var rig = DogArt.Definition;
        // Away from the origin, so that mirroring about the figure differs from mirroring about
        // the world: a centre at x = 2.5 must go to 1.5, not to -2.5.
        var at = new Vector3(2, 1, 0);
        var plain = EmitOnce(MakeRig(rig, at));
        var turned = EmitOnce(MakeRig(rig, at, 180f));
        var flipper = MakeRig(rig, at);
        flipper.FlipX = true;
        var flipped = EmitOnce(flipper);
        Assert.Equal(plain.Count, turned.Count);
        Assert.Equal(plain.Count, flipped.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            var a = plain.Commands[i]; var b = turned.Commands[i]; var f = flipped.Commands[i];
            Assert.Same(a.Texture, b.Texture);
            // Commands are compared by the centre of their quad, because a mirrored quad has its
            // corners swapped but its centre stays comparable.
            var ca = Vector2.Transform(a.LocalRect.Center, a.Transform);
            var cb = Vector2.Transform(b.LocalRect.Center, b.Transform);
            var cf = Vector2.Transform(f.LocalRect.Center, f.Transform);
            Assert.Equal(-(ca.X - at.X), cb.X - at.X, 3);
            Assert.Equal(ca.Y, cb.Y, 3);
            Assert.Equal(cb.X, cf.X, 3);
            // The picture itself is flipped, not only moved.
            float detA = a.Transform.M11 * a.Transform.M22 - a.Transform.M12 * a.Transform.M21;
            // The sign of the determinant tells a mirrored transform from a turned one: a rotation
            // keeps it positive, a flip of one axis makes it negative.
            float detB = b.Transform.M11 * b.Transform.M22 - b.Transform.M12 * b.Transform.M21;
            Assert.True(detA > 0 && detB < 0);
        }
    }

    [Fact]
    public void Sleepy_letters_stay_readable_when_the_figure_is_mirrored()
    {
        var rig = DogArt.Definition;
        var ch = new ChannelSet();
        ch.Set(RigChannels.FxZzz, 1f);
        var r = MakeRig(rig, default, 180f);
        r.Channels = ch;
        _host.StepFrames(20); // effects fade in from the start of their cycle
        var list = EmitOnce(r);
        int z = 0;
        foreach (ref readonly var c in list.Commands)
        {
            float det = c.Transform.M11 * c.Transform.M22 - c.Transform.M12 * c.Transform.M21;
            // The half turn mirrors the dog, so its parts must have a negative determinant, while
            // the letters must be flipped back to a positive one.
            if (c.Texture!.Key.Contains("/fx.z.", StringComparison.Ordinal)) { z++; Assert.True(det > 0); }
            else Assert.True(det < 0);
        }
        // Guards the loop above: with no letters in the list, the check on their direction would
        // never have run.
        Assert.Equal(3, z);
    }

    [Fact]
    public void Material_slots_pick_fur_outfit_overlay_and_eyes_by_texture_key()
    {
        var rig = DogArt.Definition;
        var r = MakeRig(rig);
        var mat = new Material("Dog");
        r.Material = mat;
        mat.SetTexture(RigRenderer.SkinSlot, rig.FurTexture(3));
        mat.SetTexture(RigRenderer.ClothSlot, rig.OutfitTexture(DogOutfitArt.Neckerchief));
        mat.SetTexture(RigRenderer.EyesSlot, rig.EyesTexture(2));
        var keys = Keys(EmitOnce(r));
        Assert.Contains("art/dog/head@tricolour", keys);
        Assert.DoesNotContain("art/dog/head@golden", keys);
        Assert.Contains("art/dog/cloth.neckerchief", keys);
        Assert.Contains("art/dog/iris.l#hearts", keys);
        Assert.DoesNotContain("art/dog/cloth.sweater", keys);

        // The overlay: a quad over each part that takes it, at the overlay's alpha times the part's.
        mat.SetTexture(RigRenderer.OverlaySlot, OverlayArt.Texture(OverlayKind.Ice));
        mat.SetFloat(RigRenderer.OverlayAlphaSlot, 0.4f);
        var list = EmitOnce(r);
        keys = Keys(list);
        int body = keys.IndexOf("art/dog/body@tricolour");
        // The overlay quad must come directly after its part, so that parts drawn later, such as
        // the front legs, still cover it.
        Assert.Equal("art/dog/body!ice", keys[body + 1]);
        Assert.Equal(0.4f, list.Commands[body + 1].Color.A, 3);
        // Sharing the part's transform keeps the overlay on the part in any pose.
        Assert.Equal(list.Commands[body].Transform, list.Commands[body + 1].Transform);
        Assert.Contains("art/dog/overlay.snow", keys);
        Assert.DoesNotContain(keys, k => k.EndsWith("!dirt", StringComparison.Ordinal));

        // Alpha 0 hides the overlay; the "none" texture clears it.
        mat.SetFloat(RigRenderer.OverlayAlphaSlot, 0f);
        // Two kinds of key are checked: "!" marks an overlay laid over a part, and "overlay." a
        // separate overlay part such as the snow.
        Assert.DoesNotContain(Keys(EmitOnce(r)), k => k.Contains('!') || k.Contains("overlay.", StringComparison.Ordinal));
        mat.SetFloat(RigRenderer.OverlayAlphaSlot, 0.9f);
        mat.SetTexture(RigRenderer.OverlaySlot, OverlayArt.Texture(OverlayKind.None));
        Assert.DoesNotContain(Keys(EmitOnce(r)), k => k.Contains('!'));

        // A texture the rig does not know leaves the fur as it was; clearing the slot goes back to the first fur.
        mat.SetTexture(RigRenderer.SkinSlot, Texture.CreateSolid("someone/else", 2, 2, 1, 2, 3, 255));
        Assert.Contains("art/dog/head@tricolour", Keys(EmitOnce(r)));
        mat.SetTexture(RigRenderer.SkinSlot, null);
        Assert.Contains("art/dog/head@golden", Keys(EmitOnce(r)));
    }

    [Fact]
    public void A_prop_can_follow_a_paw()
    {
        var r = MakeRig(MainCharacterArt.Definition, new Vector3(3, 0, 0));
        // PartToWorld is read after an emit both times, so that it reflects the channels set just
        // before.
        EmitOnce(r);
        var paw = new Vector2(0, -88); // the paw, in the arm's own rig pixels
        var down = Vector2.Transform(paw, r.PartToWorld("arm.r"));
        var ch = new ChannelSet();
        ch.Set(RigChannels.ArmRRot, 90f);
        r.Channels = ch;
        EmitOnce(r);
        var raised = Vector2.Transform(paw, r.PartToWorld("arm.r"));
        // At 100 rig pixels per unit, a paw hanging 88 pixels below the shoulder moves about 0.88
        // units out and 0.88 up in a quarter turn, so 0.6 leaves slack.
        Assert.True(raised.X > down.X + 0.6f && raised.Y > down.Y + 0.6f, $"the paw should swing out and up: {down} -> {raised}");
        // The shoulder itself stays put, in world units beside the object.
        var shoulder = Vector2.Transform(Vector2.Zero, r.PartToWorld("arm.r"));
        Assert.InRange(shoulder.X, 3.3f, 3.7f);
    }

    [Fact]
    public void The_material_alpha_fades_the_whole_figure()
    {
        var r = MakeRig(DogArt.Definition);
        var mat = new Material();
        mat.SetFloat("_Alpha", 0.5f);
        r.Material = mat;
        foreach (ref readonly var c in EmitOnce(r).Commands) Assert.Equal(0.5f, c.Color.A, 3);
        mat.SetFloat("_Alpha", 0f);
        // At alpha 0 the figure emits no commands at all, rather than invisible quads.
        Assert.Equal(0, EmitOnce(r).Count);
    }

    [Fact]
    public void Through_the_camera_rig_pixels_become_world_units()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var r = MakeRig(DogArt.Definition, new Vector3(1, 0, 0));
        _host.StepFrames(1);
        // Build fills the shared current list, which is then read below; the step before it lets
        // the new camera and figure run a frame first.
        RenderSystem.Build(RenderSystem.Current);
        var list = RenderSystem.Current;
        Assert.True(list.Count > 10);
        // The body's pivot sits 30 rig pixels above the feet: 0.3 world units at 100 px per unit.
        var rig = DogArt.Definition;
        int body = Keys(list).IndexOf(rig.TextureKey(rig.PartIndex("body"), 0, 0));
        // A part's pivot is the origin of its own space, so transforming zero gives the pivot in
        // canvas units, to be compared with the camera's own mapping of the same world point.
        var pivot = Vector2.Transform(Vector2.Zero, list.Commands[body].Transform);
        var expected = cam.WorldToCanvasPoint(new Vector3(1, 0.3f, 0));
        Assert.Equal(expected.X, pivot.X, 2);
        Assert.Equal(expected.Y, pivot.Y, 2);
    }
}
