/*
 * Checks the particle system's emission, lifetimes, motion, drawing and copying. The Emitter
 * helper builds a system with plain settings, a test changes what it needs, and stepping the
 * HeadlessHost emits and moves particles. Results are read from ParticleCount and
 * GetParticlePosition, or from the draw commands that the Quads helper collects. Settings made
 * after Emitter returns still count, because nothing is emitted before the next step.
 */
using System.Numerics;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.Particles;

namespace Pawhouse.Engine.Tests;

[Collection("Engine")]
public class ParticleTests
{
    private static ParticleSystem Emitter(string name = "Fx", int burst = 0, float rate = 0f, float life = 1f)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.BurstCount = burst;
        ps.RateOverTime = rate;
        ps.StartLifetime = life;
        // No looping and a duration of 0 leave a single burst in the first frame, after which
        // emission is over. Tests of continuous emission must switch Looping on.
        ps.Looping = false;
        ps.Duration = 0f;
        return ps;
    }

    [Theory]
    [InlineData(30, 256, 30)]
    [InlineData(50, 20, 20)]
    public void A_burst_emits_its_count_up_to_the_maximum_and_stops_emitting(int burst, int max, int expected)
    {
        var host = new HeadlessHost();
        var ps = Emitter(burst: burst);
        ps.MaxParticles = max;
        Assert.Equal(0, ps.ParticleCount); // the burst comes out in the frame's effects stage
        host.Step();
        Assert.Equal(expected, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        host.StepFrames(10);
        // Particles over the maximum are dropped, not held back: of 50 asked for, 20 appear and
        // the other 30 do not follow in later frames.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over()
    {
        var host = new HeadlessHost();
        var ps = Emitter(burst: 40);
        ps.StartLifetime = new FloatRange(0.5f, 1f);
        host.StepSeconds(0.45);
        Assert.Equal(40, ps.ParticleCount);
        // At 0.75 s the age lies midway in the lifetime range of 0.5 to 1 s, so some particles are
        // gone and some remain. At 1.05 s even the longest life is over.
        host.StepSeconds(0.3);
        Assert.InRange(ps.ParticleCount, 1, 39);
        host.StepSeconds(0.3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Gravity_pulls_down_in_the_world_even_from_a_turned_emitter(SimulationSpace space)
    {
        var host = new HeadlessHost();
        var ps = Emitter(burst: 1, life: 5f);
        ps.SimulationSpace = space;
        ps.StartSpeed = 0f;
        ps.Gravity = 10f;
        ps.Transform.Position = new Vector3(2, 3, 0);
        // With the emitter turned by 90 degrees, gravity applied along its own axes would show as
        // a sideways move, which the check on X catches.
        ps.Transform.LocalRotation = 90f;
        host.Step();
        var start = ps.GetParticlePosition(0);
        host.StepFrames(30);
        var p = ps.GetParticlePosition(0);
        Assert.Equal(start.X, p.X, 3);
        // Half a second from rest: about g t^2 / 2 = 1.25 down.
        Assert.InRange(start.Y - p.Y, 1.2f, 1.35f);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow(SimulationSpace space, float expectedShift)
    {
        var host = new HeadlessHost();
        var ps = Emitter(burst: 3, life: 5f);
        ps.SimulationSpace = space;
        // Without a speed of their own, particles can move only by following the emitter.
        // Positions are read in world space, so a local particle shifts by the full 5 units.
        ps.StartSpeed = 0f;
        host.Step();
        var before = ps.GetParticlePosition(0);
        ps.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal(before.X + expectedShift, ps.GetParticlePosition(0).X, 4);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_while_clear_removes_them_at_once()
    {
        var host = new HeadlessHost();
        var ps = Emitter(rate: 60f, life: 1f);
        ps.Looping = true;
        host.StepSeconds(0.5);
        // 60 particles a second for 0.5 s make about 30, and none has reached its life of 1 s yet.
        Assert.InRange(ps.ParticleCount, 28, 31);

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        host.StepSeconds(0.25);
        Assert.InRange(ps.ParticleCount, 13, 16); // still streaming

        ps.Stop();
        int atStop = ps.ParticleCount;
        host.StepSeconds(0.5);
        // The remaining particles were emitted in the 0.25 s before Stop, so they are now at most
        // about 0.75 s old. After another 0.6 s all have passed 1 s.
        Assert.InRange(ps.ParticleCount, 1, atStop);
        Assert.True(ps.IsAlive && !ps.IsEmitting);
        host.StepSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void A_looping_cycle_repeats_its_burst()
    {
        var host = new HeadlessHost();
        var ps = Emitter(burst: 5, life: 10f);
        ps.Looping = true;
        ps.Duration = 0.5f;
        host.StepSeconds(1.05);
        // Three bursts of 5, and the life of 10 s means none has died.
        Assert.Equal(15, ps.ParticleCount); // at 0, 0.5 and 1.0 s
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Each_live_particle_draws_one_quad_that_fades_and_shrinks_over_its_life()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var tex = new Texture("fx/drop", 8, 16);
        var ps = Emitter(burst: 12, life: 1f);
        ps.Sprite = new Sprite(tex);
        ps.StartSize = 0.5f;
        ps.SizeOverLife = new LifeCurve(1f, 0.2f);
        ps.ColorOverLife = ColorGradient.FadeOut(Color.White);
        host.Step();
        var quads = Quads(tex);
        Assert.Equal(12, quads.Count);
        float alphaEarly = quads[0].Color.A, heightEarly = quads[0].LocalRect.Height;
        // The texture is 8 wide and 16 high, so a quad is half as wide as it is high.
        Assert.Equal(0.5f * quads[0].LocalRect.Height, quads[0].LocalRect.Width, 4); // the picture's aspect
        host.StepSeconds(0.5);
        quads = Quads(tex);
        Assert.Equal(12, quads.Count);
        // Halfway through its life a particle has lost about half its alpha, and its size has gone
        // from 1 towards 0.2, to about 0.6. The limits of 0.4 and 0.7 leave room for frame timing.
        Assert.True(quads[0].Color.A < alphaEarly - 0.4f);
        Assert.True(quads[0].LocalRect.Height < heightEarly * 0.7f);
        host.StepSeconds(0.6);
        Assert.Empty(Quads(tex));
    }

    private static List<DrawCommand> Quads(Texture tex)
    {
        // Builds a fresh list from the current state without stepping time. Filtering by texture
        // keeps other draw commands out of the count.
        var frame = new RenderList();
        RenderSystem.Build(frame);
        var list = new List<DrawCommand>();
        foreach (var c in frame.Commands)
            if (c.Kind == DrawKind.Quad && c.Texture == tex) list.Add(c);
        return list;
    }

    [Fact]
    public void Disabling_clears_and_enabling_plays_again()
    {
        var host = new HeadlessHost();
        var ps = Emitter(burst: 8, life: 5f);
        host.Step();
        ps.GameObject.SetActive(false);
        // The particles go at once, without a step.
        Assert.Equal(0, ps.ParticleCount);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true);
        host.Step();
        // The single burst had already been used up, so a new 8 shows that enabling restarts the
        // system from its beginning.
        Assert.Equal(8, ps.ParticleCount);
    }

    [Fact]
    public void A_copy_of_a_running_system_starts_fresh_and_draws_its_own_particles()
    {
        var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>();
        var tex = new Texture("fx/foam", 4, 4);
        var ps = Emitter(burst: 6, life: 5f);
        ps.Texture = tex;
        host.Step();
        var copy = GameObject.Instantiate(ps);
        // The copy takes over the settings but not the live particles. It then emits its own 6,
        // and the original's count stays at 6, so the two share no particle storage.
        Assert.Equal(0, copy.ParticleCount);
        host.Step();
        Assert.Equal(6, copy.ParticleCount);
        Assert.Equal(6, ps.ParticleCount);
        Assert.Equal(12, Quads(tex).Count);
    }
}
