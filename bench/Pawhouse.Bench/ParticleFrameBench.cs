using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Particles;

namespace Pawhouse.Bench;

/// <summary>
/// One frame of effects: 20 streaming particle systems (about 2,000 live particles with colour
/// and size over life) simulated and turned into draw commands through the camera.
/// </summary>
[MemoryDiagnoser]
public class ParticleFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Runtime.AddSystem(FrameStage.Render, RenderSystem.Instance);
        new GameObject("Camera").AddComponent<Camera>().OrthographicSize = 10f;
        var sprite = new Sprite(new Texture("bench/drop", 16, 16));
        for (int i = 0; i < 20; i++)
        {
            var ps = new GameObject("Fx" + i).AddComponent<ParticleSystem>();
            ps.Transform.Position = new Vector3(i - 10, 0, 0);
            ps.RateOverTime = 100f;
            ps.StartLifetime = new FloatRange(0.8f, 1.2f);
            ps.StartSpeed = new FloatRange(1f, 3f);
            ps.ConeAngle = 60f;
            ps.Gravity = 4f;
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.AngularVelocity = new FloatRange(-90f, 90f);
            ps.SizeOverLife = new LifeCurve(1f, 0.3f);
            ps.ColorOverLife = new ColorGradient((0f, Color.White), (0.7f, Color.Yellow), (1f, Color.Clear));
            ps.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            ps.Sprite = sprite;
        }
        _host.StepFrames(180); // streams reach their steady count
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
