/*
 * Turns the set of live virtual cameras into one pose per frame and writes it to the Camera on the
 * same object. StepAll places the virtual cameras first, then steps each brain, so a brain reads
 * positions from this frame. A step picks a camera, starts or advances a blend, computes the pose,
 * adds noise and impulses to it, and writes the result. Shakes only touch that local pose, so they
 * never feed back into the virtual cameras.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Drives the camera on its object from the virtual cameras: picks the live one of highest
/// priority, blends to it with <see cref="DefaultBlend"/> when the pick changes, and adds the live
/// camera's noise and any impulse shakes. Runs after animators, particles and trails.</summary>
public sealed class CameraBrain : Component
{
    private static readonly StepList<CameraBrain> _brains = new();
    private readonly CameraImpulse[] _impulses = new CameraImpulse[8];
    /// <summary>
    /// Slots below this count are in use, with no gaps; the rest hold stale data.
    /// </summary>
    private int _impulseCount;
    private Camera? _camera;
    private VirtualCamera? _from;
    /// <summary>
    /// Pose to blend from once the outgoing camera is destroyed or no longer live.
    /// </summary>
    private Pose _fromPose;
    private float _blendElapsed;
    /// <summary>
    /// Null when no blend runs. Otherwise it is the DefaultBlend object itself, so retiming that
    /// object also changes a blend under way.
    /// </summary>
    private CameraBlend? _blend;

    static CameraBrain()
    {
        EngineLoop.OnReset(_brains.Clear);
        EffectsSystem.Install();
    }

    /// <summary>Used whenever the live camera changes; mutable so callers can retime it.</summary>
    public CameraBlend DefaultBlend { get; set; } = new();
    /// <summary>
    /// Chooses the delta for blends, noise and impulses; virtual cameras are placed with scaled
    /// time either way.
    /// </summary>
    public bool IgnoreTimeScale { get; set; }
    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending => _blend is not null;
    /// <summary>Fraction 0..1 of the running blend; 1 when none runs.</summary>
    public float BlendProgress => _blend is null || _blend.Time <= 0f ? 1f : Num.Clamp01(_blendElapsed / _blend.Time);
    /// <summary>Strength of the impulse shakes still running.</summary>
    public float ShakeStrength
    {
        get
        {
            float s = 0f;
            for (int i = 0; i < _impulseCount; i++) s += _impulses[i].Strength;
            return s;
        }
    }

    /// <summary>A shake kick that dies away by itself. Beyond eight at once, the weakest is replaced.</summary>
    public void Impulse(float amplitude, float frequency = 15f, float decay = 4f)
    {
        if (!float.IsFinite(amplitude) || amplitude <= 0f) return;
        int slot = _impulseCount;
        // When full, the comparison uses the strength left now, not the starting amplitude, so an
        // old strong kick can lose its slot to the new one.
        if (slot == _impulses.Length)
        {
            slot = 0;
            for (int i = 1; i < _impulses.Length; i++)
                if (_impulses[i].Strength < _impulses[slot].Strength) slot = i;
        }
        else _impulseCount++;
        // The decay floor makes every kick die out in the end. With amplitude 1 and decay 4,
        // strength reaches 0.001 after ln(1000) / 4, about 1.7 seconds.
        _impulses[slot] = new CameraImpulse
        {
            Amplitude = amplitude,
            Frequency = MathF.Max(0f, frequency),
            Decay = MathF.Max(0.01f, decay),
            Seed = Rand.Range(0f, 6.28f),
        };
    }

    /// <summary>The first brain, for game code that shakes "the" camera.</summary>
    public static CameraBrain? Main => _brains.Count > 0 ? _brains[0] : null;

    protected internal override void OnEnabled() => _brains.Add(this);
    protected internal override void OnDisabled() => _brains.Remove(this);

    internal static void StepAll(float scaled, float unscaled)
    {
        var live = VirtualCamera.Live;
        for (int i = 0; i < live.Count; i++)
            if (live[i] is { IsDestroyed: false } v) v.UpdatePlacement(scaled);
        for (int i = 0; i < _brains.Count; i++)
            if (_brains[i] is { IsDestroyed: false } b) b.Step(b.IgnoreTimeScale ? unscaled : scaled);
        // Compacting waits until both loops are done, so indices hold while they run; the loops
        // skip null entries.
        live.Compact();
        _brains.Compact();
    }

    private void Step(float dt)
    {
        _camera ??= GetComponent<Camera>();
        var best = PickLive();
        if (best != ActiveVirtualCamera)
        {
            var previous = ActiveVirtualCamera;
            ActiveVirtualCamera = best;
            // A blend needs a camera at both ends. The first pick, or a pick after none was live,
            // cuts straight over and drops any running blend.
            if (previous is not null && best is not null && !DefaultBlend.IsCut)
            {
                _from = previous;
                _fromPose = _blend is null ? Pose.Of(previous) : Output();
                _blend = DefaultBlend;
                _blendElapsed = 0f;
            }
            else _blend = null;
        }
        if (_blend is not null)
        {
            _blendElapsed += dt;
            if (_blendElapsed >= _blend.Time) _blend = null;
        }
        // With nothing live the Camera stays where it was, but impulses still age.
        if (ActiveVirtualCamera is null) { StepImpulses(dt); return; }
        var pose = Output();
        ActiveVirtualCamera.Noise?.Advance(dt);
        AddShake(ref pose, ActiveVirtualCamera.Noise);
        // Aged after the shake is applied, so a new kick shows once at age 0.
        StepImpulses(dt);
        if (_camera is null) return;
        _camera.Transform.Position = pose.Position;
        _camera.Transform.Rotation = pose.Rotation;
        _camera.FieldOfView = pose.FieldOfView;
        _camera.OrthographicSize = pose.OrthographicSize;
    }

    /// <summary>
    /// Needs a non-null ActiveVirtualCamera. The outgoing camera is read afresh while it is live,
    /// so its movement carries on through the blend. With Time 2 and 0.5 elapsed, ease-in-out gives
    /// 0.25² × (3 − 0.5), about 0.16 of the new camera.
    /// </summary>
    private Pose Output()
    {
        var to = Pose.Of(ActiveVirtualCamera!);
        if (_blend is null) return to;
        var from = _from is { IsDestroyed: false, IsLive: true } ? Pose.Of(_from) : _fromPose;
        return Pose.Lerp(from, to, _blend.Weight(_blend.Time <= 0f ? 1f : _blendElapsed / _blend.Time));
    }

    private void AddShake(ref Pose pose, CameraNoise? noise)
    {
        var offset = Vector3.Zero;
        var euler = Vector3.Zero;
        if (noise is not null)
        {
            noise.Offsets(out var np, out var ne);
            offset += np;
            euler += ne;
        }
        for (int i = 0; i < _impulseCount; i++)
        {
            _impulses[i].Offsets(out var ip, out float roll);
            offset += ip;
            euler.Z += roll;
        }
        if (offset == Vector3.Zero && euler == Vector3.Zero) return;
        // The offset is in camera space, so it is turned by the rotation before the next statement
        // shakes that.
        pose.Position += Vector3.Transform(offset, pose.Rotation);
        pose.Rotation = Quaternion.Concatenate(Rotation.Euler(euler), pose.Rotation);
    }

    private void StepImpulses(float dt)
    {
        for (int i = 0; i < _impulseCount; i++)
        {
            _impulses[i].Age += dt;
            if (_impulses[i].Strength >= CameraImpulse.Threshold) continue;
            // The last kick fills the gap, and stepping i back makes the loop age and test it too.
            _impulses[i] = _impulses[--_impulseCount];
            i--;
        }
    }

    private static VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        var live = VirtualCamera.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var v = live[i];
            if (v is null || !v.IsLive) continue;
            // On equal priority the higher EnabledOrder wins, so the result doesn't depend on list
            // order.
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnabledOrder > best.EnabledOrder)) best = v;
        }
        return best;
    }

    private struct Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float FieldOfView;
        public float OrthographicSize;

        public static Pose Of(VirtualCamera v) => new()
        {
            Position = v.Transform.Position,
            Rotation = v.Transform.Rotation,
            FieldOfView = v.FieldOfView,
            OrthographicSize = v.OrthographicSize,
        };

        public static Pose Lerp(in Pose a, in Pose b, float t) => new()
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
            FieldOfView = a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
            OrthographicSize = a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t,
        };
    }
}
