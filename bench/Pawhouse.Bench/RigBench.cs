using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;

namespace Pawhouse.Bench;

/// <summary>A figure's per-frame cost: posing from channels and emitting its quads (should not allocate).</summary>
[MemoryDiagnoser]
public class RigBench
{
    private RigRenderer _dog = null!;
    private RigRenderer _main = null!;
    private RenderList _list = null!;
    private ChannelSet _channels = null!;
    private Material _material = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        _list = new RenderList();
        _channels = new ChannelSet();
        _dog = new GameObject("Dog").AddComponent<RigRenderer>();
        _dog.Rig = DogArt.Definition;
        _dog.Channels = _channels;
        var mat = new Material();
        mat.SetTexture(RigRenderer.OverlaySlot, OverlayArt.Texture(OverlayKind.Dirt));
        mat.SetFloat(RigRenderer.OverlayAlphaSlot, 0.9f);
        _dog.Material = _material = mat;
        _main = new GameObject("Main").AddComponent<RigRenderer>();
        _main.Rig = MainCharacterArt.Definition;
        _main.Channels = _channels;
        _channels.Set(RigChannels.FxFlies, 1f);
        _channels.Set(RigChannels.EyesOpen, 0.5f);
        // Draw every texture the frames below use, as the first real frame would.
        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _list.Clear();
        _channels[RigChannels.HeadRotId] = (_frame++ % 40) - 20;
        _channels[RigChannels.MouthShapeId] = _frame % 4;
        // The overlay fading in, as a tween would do each frame.
        _material.SetFloat(RigRenderer.OverlayAlphaSlot, (_frame % 10) / 10f);
        _dog.Emit(_list, Matrix3x2.Identity);
        _main.Emit(_list, Matrix3x2.Identity);
        return _list.Count;
    }
}

/// <summary>The cold cost of a figure: drawing every texture of one look, as the first frame does.</summary>
public class RigWarmBench
{
    [IterationSetup]
    public void Clear()
    {
        _ = new HeadlessHost();
    }

    [Benchmark]
    public void DrawDogLook() => DogArt.Definition.Warm(new RigLook(fur: 1, overlay: OverlayKind.Dirt, overlayAlpha: 1f));

    [Benchmark]
    public void DrawMainLook() => MainCharacterArt.Definition.Warm(default);
}
