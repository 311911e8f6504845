using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A particle emitter: continuous rate and bursts, lifetime, start speed, size and colour,
/// size and colour over lifetime, gravity, an emission shape, local or world simulation. Particles live
/// in a fixed array of <see cref="MaxParticles"/>, so a playing effect allocates nothing. Play, Stop and
/// Clear act on child effects too. Zero, negative or non-finite rates emit nothing.</summary>
public sealed class ParticleEffect : Renderer
{
    private static readonly StepList<ParticleEffect> _active = new();
    private static readonly List<ParticleEffect> _snapshot = new();
    private const float Gravity = 9.81f;
    private const float BeforeStart = -1e-6f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    private float _lastTime = BeforeStart;
    private float _delayLeft;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private readonly List<ParticleBurst> _bursts = new();

    static ParticleEffect()
    {
        EngineLoop.OnReset(_active.Clear);
        EffectsSystem.Install();
    }

    /// <summary>Enabled effects, for the desktop and the effects step.</summary>
    public static ActiveView<ParticleEffect> Active => new(_active);

    /// <summary>Copies the enabled effects into a list (tests and tools).</summary>
    public static void GetActive(List<ParticleEffect> result) => _active.CopyTo(result);

    /// <summary>Room for this many more effects to play at once (effects made ahead, shown later in a fight).</summary>
    public static void ReserveActive(int more) => _active.Reserve(_active.Count + Math.Max(0, more));

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public float StartDelay { get; set; }
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    /// <summary>Degrees about the view axis; each particle picks one.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Second colour: each particle starts at a random mix of the two when set.</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Multiplier of the start size over normalised age; none keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }
    /// <summary>Multiplied with the start colour over normalised age; none keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Times 9.81 units per second squared, downwards.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.25f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Faces the camera (default) or lies flat on the ground.</summary>
    public bool Billboard { get; set; } = true;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length > _maxParticles) { Array.Resize(ref _particles, _maxParticles); _count = Math.Min(_count, _maxParticles); }
        }
    }
    private int _maxParticles = 200;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;
    public void AddBurst(ParticleBurst burst) => _bursts.Add(burst);
    public void ClearBursts() => _bursts.Clear();

    /// <summary>Playing: started and not stopped; a finished one-shot stops playing when its last particle dies.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting;
    public int ParticleCount => _count;
    /// <summary>Seconds since the effect started (the cycle's time when looping).</summary>
    public float PlaybackTime => _time;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>True while this effect or a child still plays or shows particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || _count > 0) return true;
        return withChildren && AnyChild(Transform, static e => e._playing || e._count > 0);
    }

    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(Transform, static e => e.PlaySelf());
    }

    /// <summary>Stops emitting; live particles fade out on their own unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) ForChildren(Transform, clear ? static e => e.StopSelf(true) : static e => e.StopSelf(false));
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(Transform, static e => e._count = 0);
    }

    /// <summary>Makes the particle storage now rather than at the first play, so an effect made ahead (a pool's)
    /// allocates nothing when a fight first plays it.</summary>
    public void ReserveStorage(bool withChildren = true)
    {
        EnsureStorage();
        if (withChildren) ForChildren(Transform, static e => e.EnsureStorage());
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        SpawnMany(count);
    }

    private void PlaySelf()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _lastTime = BeforeStart;
        _delayLeft = StartDelay;
        _emitCarry = 0f;
        EnsureStorage();
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    private void EnsureStorage()
    {
        if (_particles.Length != _maxParticles) Array.Resize(ref _particles, _maxParticles);
    }

    protected internal override void OnEnabled()
    {
        _active.Add(this);
        if (PlayOnEnable) PlaySelf();
    }

    protected internal override void OnDisabled()
    {
        _active.Remove(this);
        StopSelf(true);
    }

    // Stepping ----------------------------------------------------------------------------------

    internal static void StepAll(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var e = _active[i];
            if (e is null || e.IsDestroyed) continue;
            e.Simulate(e.UseUnscaledTime ? unscaledDelta : scaledDelta);
        }
        _active.Compact();
    }

    /// <summary>Advances emission and particles by dt seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt)) return;
        if (_playing && _emitting) Emit(dt);
        Age(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Emit(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
        }
        float duration = MathF.Max(Duration, 0.01f);
        // A long step may finish a few short cycles; each cycle runs its bursts once.
        for (int cycle = 0; cycle < 4 && dt > 0f; cycle++)
        {
            float from = _lastTime, to = _time + dt;
            bool ends = to >= duration;
            if (ends) to = duration;
            dt -= to - _time;
            EmitBetween(from, to);
            if (!ends)
            {
                _time = to;
                _lastTime = to;
                return;
            }
            if (!Loop)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            _time = 0f;
            _lastTime = BeforeStart;
        }
    }

    private void EmitBetween(float from, float to)
    {
        float rate = EmissionRate;
        if (rate > 0f && float.IsFinite(rate))
        {
            _emitCarry += rate * (to - MathF.Max(from, 0f));
            int n = (int)_emitCarry;
            _emitCarry -= n;
            SpawnMany(n);
        }
        for (int b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            if (burst.Count <= 0) continue;
            int cycles = Math.Max(1, burst.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.Time + c * burst.Interval;
                if (at > from && at <= to) SpawnMany(burst.Count);
            }
        }
    }

    /// <summary>A count beyond the free slots would only spin: the pool is fixed, so spawn what fits.</summary>
    private void SpawnMany(int count)
    {
        int n = Math.Min(count, _particles.Length - _count);
        for (int i = 0; i < n; i++) Spawn();
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        Vector3 position, direction;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                position = Rand.InsideUnitSphere * ShapeRadius;
                direction = position.LengthSquared() > 1e-8f ? Vector3.Normalize(position) : RandomDirection();
                break;
            case ParticleShape.Cone:
            {
                var disc = Rand.InsideUnitCircle * ShapeRadius;
                position = new Vector3(disc.X, disc.Y, 0f);
                float spread = MathF.Tan(Num.Clamp(ConeAngle, 0f, 89f) * Rotation.Deg2Rad);
                var tilt = ShapeRadius > 0f ? disc / ShapeRadius : Rand.InsideUnitCircle;
                direction = Vector3.Normalize(new Vector3(tilt.X * spread, tilt.Y * spread, 1f));
                break;
            }
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                break;
        }
        float speed = StartSpeed.Pick();
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        float life = MathF.Max(0.0001f, StartLifetime.Pick());
        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, Rand.Value) : StartColor;
        float size = StartSize.Pick();
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Age = 0f,
            Lifetime = life,
            StartSize = size,
            Size = size,
            StartColor = color,
            Color = color,
            Rotation = StartRotation.Pick(),
        };
    }

    private static Vector3 RandomDirection()
    {
        var v = Rand.InsideUnitSphere;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    private void Age(float dt)
    {
        if (_count == 0) return;
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == SimulationSpace.Local && GravityModifier != 0f) gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        var particles = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[_count - 1];
                _count--;
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(life);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(life);
        }
    }

    // Children ----------------------------------------------------------------------------------

    private static void ForChildren(Transform parent, Action<ParticleEffect> action)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var list = child.SceneObject.ComponentList;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is ParticleEffect e && !e.IsDestroyed) action(e);
            ForChildren(child, action);
        }
    }

    private static bool AnyChild(Transform parent, Func<ParticleEffect, bool> test)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var list = child.SceneObject.ComponentList;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is ParticleEffect e && !e.IsDestroyed && test(e)) return true;
            if (AnyChild(child, test)) return true;
        }
        return false;
    }
}
