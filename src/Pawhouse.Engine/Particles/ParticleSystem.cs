using System.Numerics;
namespace Pawhouse.Engine.Particles;

/// <summary>
/// Small sprites emitted in bursts and streams (foam, drops, steam, confetti, coins), simulated at
/// <see cref="FrameStage.Effects"/> by <see cref="ParticleSimulation"/> and drawn as one quad each.
/// Particles live in a preallocated array of <see cref="MaxParticles"/>, so a running system
/// allocates nothing per frame.
/// <para>
/// Emission runs in cycles of <see cref="Duration"/> seconds: each cycle starts with
/// <see cref="BurstCount"/> particles and streams <see cref="RateOverTime"/> per second. A looping
/// system starts a new cycle when one ends (with a duration of 0 it streams without repeating the
/// burst); a one-shot system stops emitting after one cycle. Disabling the object clears it.
/// </para>
/// </summary>
public sealed class ParticleSystem : WorldDrawable
{
    // ---- emission ----
    /// <summary>Starts playing whenever the component is enabled.</summary>
    public bool PlayOnEnable = true;
    public bool Looping = true;
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration = 1f;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount;
    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles = 256;
    /// <summary>Runs in real time, so it goes on while the time scale is 0.</summary>
    public bool UnscaledTime;
    public SimulationSpace SimulationSpace = SimulationSpace.Local;

    // ---- a particle at birth ----
    public FloatRange StartLifetime = 1f;
    public FloatRange StartSpeed = 2f;
    /// <summary>World-unit height of a particle; its width follows the picture's aspect.</summary>
    public FloatRange StartSize = 0.2f;
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = 0f;
    public Color StartColor = Color.White;
    /// <summary>When set, each particle takes one of these instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[]? RandomColors;

    // ---- shape ----
    /// <summary>Direction of emission in the emitter's space, in degrees (90 is up).</summary>
    public float Direction = 90f;
    /// <summary>Full width of the emission cone in degrees (360 emits all around).</summary>
    public float ConeAngle = 30f;
    /// <summary>Particles start at a random point of a disc this wide around the emitter.</summary>
    public float SpawnRadius;

    // ---- motion and looks over life ----
    /// <summary>Downward acceleration in world units per second squared (negative rises, like steam).</summary>
    public float Gravity;
    /// <summary>Fraction of the speed lost per second (0 keeps it).</summary>
    public float Drag;
    public LifeCurve SizeOverLife = LifeCurve.Constant(1f);
    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient? ColorOverLife;
    public Sprite? Sprite;
    /// <summary>Used when there is no <see cref="Sprite"/>: the whole texture (a white square if neither is set).</summary>
    public Texture? Texture;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private bool _burstPending;
    private float _cycleTime;
    private float _emitCarry;
    internal int SimulationSlot = -1;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;
    /// <summary>Whether it is emitting (between Play and Stop or the end of a one-shot cycle).</summary>
    public bool IsEmitting => _emitting;
    /// <summary>Whether anything is left to see: still emitting, or particles alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ParticleSimulation.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        ParticleSimulation.Remove(this);
        _emitting = false;
        _count = 0;
    }

    /// <summary>A copy starts empty and joins the simulation and the drawing on its own.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        _particles = Array.Empty<Particle>();
        _count = 0;
        _emitting = false;
        _burstPending = false;
        SimulationSlot = -1;
        RegisteredIndex = -1; // copied from a live original, it would keep the copy out of the render list
    }

    /// <summary>Starts a new emission cycle; its burst comes out on the next simulation step.</summary>
    public void Play()
    {
        EnsureCapacity();
        _emitting = true;
        _burstPending = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once (emission goes on if playing).</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, whether playing or not.</summary>
    public void Burst(int count)
    {
        EnsureCapacity();
        Spawn(count, Transform.WorldMatrix);
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (_particles.Length == max) return;
        var next = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    /// <summary>One simulation step: age and move, then emit.</summary>
    internal void Step(float gameDelta, float realDelta)
    {
        float dt = UnscaledTime ? realDelta : gameDelta;
        if (dt <= 0f && !_burstPending) return;
        var world = Transform.WorldMatrix;
        if (_count > 0) Integrate(dt, world);
        if (!_emitting) return;
        if (_particles.Length != Math.Max(0, MaxParticles)) EnsureCapacity();

        if (_burstPending)
        {
            _burstPending = false;
            Spawn(BurstCount, world);
        }
        if (RateOverTime > 0f)
        {
            _emitCarry += RateOverTime * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Spawn(n, world);
        }
        _cycleTime += dt;
        if (_cycleTime >= Duration)
        {
            if (!Looping) _emitting = false;
            else if (Duration > 0f)
            {
                _cycleTime -= Duration;
                _burstPending = true;
            }
        }
    }

    private void Integrate(float dt, in Matrix3x2 world)
    {
        // Gravity points down in the world; in local space it is turned into the emitter's frame.
        var g = new Vector2(0f, -Gravity);
        if (SimulationSpace == SimulationSpace.Local && Gravity != 0f && Matrix3x2.Invert(world, out var inv))
            g = Vector2.TransformNormal(g, inv);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var ps = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                ps[i] = ps[--_count];
                i--;
                continue;
            }
            p.Vx = (p.Vx + g.X * dt) * keep;
            p.Vy = (p.Vy + g.Y * dt) * keep;
            p.X += p.Vx * dt;
            p.Y += p.Vy * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Spawn(int n, in Matrix3x2 world)
    {
        var random = ParticleSimulation.Random;
        var ps = _particles;
        bool inWorld = SimulationSpace == SimulationSpace.World;
        var colors = RandomColors;
        for (int k = 0; k < n && _count < ps.Length; k++)
        {
            float life = StartLifetime.Pick(random);
            if (!(life > 0f)) continue;
            float half = ConeAngle * 0.5f;
            float angle = (Direction + (half > 0 ? (random.NextSingle() * 2f - 1f) * half : 0f)) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var pos = Vector2.Zero;
            if (SpawnRadius > 0f)
            {
                float a = random.NextSingle() * MathF.Tau;
                float r = SpawnRadius * MathF.Sqrt(random.NextSingle());
                pos = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            float speed = StartSpeed.Pick(random);
            float rotation = StartRotation.Pick(random);
            if (inWorld)
            {
                pos = Vector2.Transform(pos, world);
                var wd = Vector2.TransformNormal(dir, world);
                float len = wd.Length();
                dir = len > 1e-6f ? wd / len : dir;
                // Mirrored emitters turn the other way.
                float det = world.M11 * world.M22 - world.M12 * world.M21;
                rotation = (det < 0 ? -rotation : rotation) + MathF.Atan2(world.M12, world.M11) * Mathf.Rad2Deg;
            }
            ref var p = ref ps[_count++];
            p.X = pos.X; p.Y = pos.Y;
            p.Vx = dir.X * speed; p.Vy = dir.Y * speed;
            p.Age = 0f; p.Life = life;
            p.Size = StartSize.Pick(random);
            p.Rotation = rotation;
            p.Spin = AngularVelocity.Pick(random);
            p.Tint = colors is { Length: > 0 } ? colors[random.Next(colors.Length)] : StartColor;
        }
    }

    /// <summary>Position of a live particle in the world (for tests and effects that follow one).</summary>
    public Vector2 GetParticlePosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        var p = new Vector2(_particles[index].X, _particles[index].Y);
        return SimulationSpace == SimulationSpace.Local ? Vector2.Transform(p, Transform.WorldMatrix) : p;
    }

    public override void Emit(RenderList list, in Matrix3x2 worldToCanvas)
    {
        if (_count == 0) return;
        var sprite = Sprite;
        var texture = sprite?.Texture ?? Texture ?? Texture.SolidWhite;
        var source = sprite?.Region ?? new RectF(0, 0, texture.Width, texture.Height);
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float aspect = source.Height > 0 ? source.Width / source.Height : 1f;
        var space = SimulationSpace == SimulationSpace.Local ? Transform.WorldMatrix * worldToCanvas : worldToCanvas;
        var gradient = ColorOverLife;
        var sizeCurve = SizeOverLife;
        var ps = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref ps[i];
            float t = p.Age / p.Life;
            var color = gradient != null ? p.Tint * gradient.Evaluate(t) : p.Tint;
            if (color.A <= 0f) continue;
            float h = p.Size * sizeCurve.Evaluate(t);
            if (h <= 0f) continue;
            float w = h * aspect;
            var m = Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y) * space;
            list.AddQuad(texture, source, new RectF(-pivot.X * w, -pivot.Y * h, w, h), m, color);
        }
    }
}
