using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A procedural tail: a chain of bones hanging from a root that follows the root with spring, curl and
/// waving, reaches for an IK target, keeps each bone within its angle limit and stretches by a length multiplier.
/// All buffers are made once; a step allocates nothing. Large frame times are cut into short sub-steps, and a
/// step that would leave a non-finite point puts the chain back on its rest pose instead.</summary>
public sealed class BoneChain
{
    public const float MaxStep = 0.25f;
    private const float SubStep = 1f / 120f;
    private const float StiffnessAtFullReaction = 26f;
    private const int IkIterations = 10;

    private readonly float[] _lengths;
    private readonly TailBoneLimit[] _limits;
    private readonly Vector3[] _points;
    private readonly Vector3[] _previous;
    private readonly Vector3[] _velocity;
    private readonly Vector3[] _goal;
    private readonly Vector3[] _ik;
    private readonly Vector3[] _ikBefore;
    // What a step's sub-steps share, worked out once per step: the root's rest axes, each bone's curl turn and
    // the cosines below which a bone's bend may need its cone (above them no arc cosine is taken).
    private readonly Quaternion[] _curlTurns;
    private readonly Cone[] _reachCones;
    private readonly Cone[] _settleCones;
    private readonly float[] _coneLimits;
    private float _coneSmoothing = float.NaN;
    private Vector3 _restDirection, _curlAxis, _waveAxis;
    private Vector3 _lastRoot;
    private Quaternion _rootRotation = Quaternion.Identity;
    private bool _placed;
    private float _clock;

    public BoneChain(int bones, float segmentLength) : this(Filled(bones, segmentLength)) { }

    public BoneChain(float[] segmentLengths)
    {
        if (segmentLengths.Length == 0) throw new ArgumentException("a chain needs at least one bone", nameof(segmentLengths));
        _lengths = new float[segmentLengths.Length];
        for (int i = 0; i < _lengths.Length; i++)
            _lengths[i] = float.IsFinite(segmentLengths[i]) && segmentLengths[i] > 0f ? segmentLengths[i] : 0.01f;
        _limits = new TailBoneLimit[_lengths.Length];
        int points = _lengths.Length + 1;
        _points = new Vector3[points];
        _previous = new Vector3[points];
        _velocity = new Vector3[points];
        _goal = new Vector3[points];
        _ik = new Vector3[points];
        _ikBefore = new Vector3[points];
        _curlTurns = new Quaternion[_lengths.Length];
        _reachCones = new Cone[_lengths.Length];
        _settleCones = new Cone[_lengths.Length];
        _coneLimits = new float[_lengths.Length];
    }

    /// <summary>Overall amount of the procedural motion over a straight rest pose, 0..1.</summary>
    public float Amount = 1f;
    /// <summary>How fast the bones follow their goal, 0..2.</summary>
    public float ReactionSpeed = 0.9f;
    /// <summary>Overshoot of the spring, 0 (none) to 1 (bouncy).</summary>
    public float Springiness = 0.1f;
    /// <summary>Bend of the rest pose, degrees per bone towards the tip.</summary>
    public float Curling = 12f;
    /// <summary>Side-to-side waving of the rest pose, degrees at the tip.</summary>
    public float Slithery = 8f;
    public float WavingSpeed = 2f;
    /// <summary>Offset of the wave's cycle, so tails that share their settings do not wave in step.</summary>
    public float WavePhase;
    public Vector3 RestDirection = Vector3.UnitZ;
    public Vector3 CurlAxis = Vector3.UnitX;
    public Vector3 WaveAxis = Vector3.UnitY;
    public Vector3 Gravity = Vector3.Zero;
    /// <summary>How much a bone may grow beyond its length under pull, as a fraction.</summary>
    public float MaxStretching = 0.1f;
    /// <summary>Cap on every bone's bend, degrees; 180 and more is no cap.</summary>
    public float AngleLimit = 181f;
    /// <summary>Softens the approach to the limits, 0..1; the limits still hold.</summary>
    public float LimitSmoothing;
    /// <summary>How much the root's motion drags the chain behind it (1) instead of carrying it along (0).</summary>
    public float MotionInfluence = 1f;
    public float MotionInfluenceInY = 1f;
    public float LengthMultiplier = 1f;
    public bool UseIK;
    public float IKBlend = 1f;
    /// <summary>How quickly the base bones answer the IK target compared with the tip (1).</summary>
    public float IKBaseReactionWeight = 1f;
    public bool IKAutoWeights = true;

    public int BoneCount => _lengths.Length;
    public int PointCount => _points.Length;
    public Vector3 GetPoint(int index) => _points[index];
    public Vector3 Tip => _points[^1];
    public Vector3 Root => _points[0];
    public float SegmentLength(int bone) => _lengths[bone];
    public TailBoneLimit GetLimit(int bone) => _limits[bone];

    /// <summary>Length of the chain at its base lengths, before the multiplier and stretching.</summary>
    public float BaseLength
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < _lengths.Length; i++) sum += _lengths[i];
            return sum;
        }
    }

    /// <summary>Copies as many limits as the chain has bones; the rest stay free.</summary>
    public void SetLimits(ReadOnlySpan<TailBoneLimit> limits)
    {
        for (int i = 0; i < _limits.Length; i++) _limits[i] = i < limits.Length ? limits[i] : default;
    }

    /// <summary>Puts the chain on its rest pose at the root, with no motion.</summary>
    public void Place(Vector3 root, Quaternion rotation)
    {
        _rootRotation = Quaternion.Normalize(rotation);
        PrepareStep();
        BuildRestPose(root, _goal);
        for (int i = 0; i < _points.Length; i++)
        {
            _points[i] = _goal[i];
            _previous[i] = _goal[i];
            _velocity[i] = Vector3.Zero;
        }
        _lastRoot = root;
        _placed = true;
    }

    /// <summary>Advances the chain by dt seconds (clamped to 0..0.25) with the root where it is now and, when
    /// IK is on, the target to reach.</summary>
    public void Step(float dt, Vector3 root, Quaternion rotation, Vector3? target)
    {
        if (!Finite(root)) return;
        if (!_placed) Place(root, rotation);
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        dt = MathF.Min(dt, MaxStep);
        _rootRotation = Finite(rotation) && rotation.LengthSquared() > 1e-6f ? Quaternion.Normalize(rotation) : _rootRotation;
        CarryRoot(root);
        PrepareStep();
        bool reach = UseIK && target is { } t && Finite(t) && IKBlend > 0f;
        int steps = dt <= 0f ? 0 : (int)MathF.Ceiling(dt / SubStep - 1e-4f);
        float h = steps == 0 ? 0f : dt / steps;
        for (int s = 0; s < steps; s++)
        {
            _clock += h;
            BuildGoal(root, reach ? target!.Value : default, reach);
            Integrate(h, reach);
            Constrain(root);
            for (int i = 1; i < _points.Length; i++) _velocity[i] = (_points[i] - _previous[i]) / h;
        }
        if (steps == 0) Constrain(root);
        if (!AllFinite()) Place(root, _rootRotation);
    }

    private void CarryRoot(Vector3 root)
    {
        var delta = root - _lastRoot;
        _lastRoot = root;
        if (delta == Vector3.Zero) return;
        float carry = 1f - Num.Clamp01(MotionInfluence);
        float carryY = 1f - Num.Clamp01(MotionInfluenceInY);
        var move = new Vector3(delta.X * carry, delta.Y * carryY, delta.Z * carry);
        _points[0] = root;
        for (int i = 1; i < _points.Length; i++)
        {
            _points[i] += move;
            _previous[i] += move;
        }
    }

    /// <summary>The values every sub-step of this step reads and none changes.</summary>
    private void PrepareStep()
    {
        _restDirection = Unit(Vector3.Transform(RestDirection, _rootRotation), Vector3.UnitZ);
        _curlAxis = Unit(Vector3.Transform(CurlAxis, _rootRotation), Vector3.UnitX);
        _waveAxis = Unit(Vector3.Transform(WaveAxis, _rootRotation), Vector3.UnitY);
        float amount = Num.Clamp01(Amount);
        int n = _lengths.Length;
        for (int i = 1; i < n; i++)
        {
            float along = (i + 1) / (float)n;
            float curl = Curling * along * amount;
            _curlTurns[i] = Quaternion.CreateFromAxisAngle(_curlAxis, curl * Deg);
        }
        for (int i = 0; i < n; i++)
        {
            float limit = LimitOf(i);
            if (limit == _coneLimits[i] && LimitSmoothing == _coneSmoothing) continue;
            _coneLimits[i] = limit;
            _reachCones[i] = Cone.Of(limit, 0f);
            _settleCones[i] = Cone.Of(limit, LimitSmoothing);
        }
        _coneSmoothing = LimitSmoothing;
    }

    private void BuildGoal(Vector3 root, Vector3 target, bool reach)
    {
        float blend = Num.Clamp01(IKBlend);
        // Fully reaching, the goal is the reach itself (a blend by 1 gives its points exactly): no rest pose.
        if (reach && blend >= 1f)
        {
            SolveReach(root, target);
            _goal[0] = root;
            for (int i = 1; i < _goal.Length; i++) _goal[i] = _ik[i];
            return;
        }
        BuildRestPose(root, _goal);
        if (!reach) return;
        SolveReach(root, target);
        for (int i = 1; i < _goal.Length; i++) _goal[i] = Vector3.Lerp(_goal[i], _ik[i], blend);
    }

    private void BuildRestPose(Vector3 root, Vector3[] into)
    {
        var dir = _restDirection;
        var waveAxis = _waveAxis;
        float amount = Num.Clamp01(Amount);
        float m = MathF.Max(0f, LengthMultiplier);
        into[0] = root;
        int n = _lengths.Length;
        for (int i = 0; i < n; i++)
        {
            float along = (i + 1) / (float)n;
            if (i > 0)
            {
                float wave = Slithery * along * amount * MathF.Sin((_clock + WavePhase) * WavingSpeed - i * 0.55f) / n * 2f;
                dir = Unit(Vector3.Transform(dir, _curlTurns[i]), dir);
                dir = Unit(Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(waveAxis, wave * Deg)), dir);
                if (Gravity != Vector3.Zero) dir = Unit(dir + Gravity * (0.02f * along * amount), dir);
            }
            into[i + 1] = into[i] + dir * (_lengths[i] * m);
        }
    }

    /// <summary>FABRIK from the current pose, with each bone kept inside its cone on the way out.</summary>
    private void SolveReach(Vector3 root, Vector3 target)
    {
        int n = _lengths.Length;
        float m = MathF.Max(0f, LengthMultiplier);
        var rootDirection = _restDirection;
        for (int i = 0; i < _ik.Length; i++) _ik[i] = _points[i];
        _ik[0] = root;
        for (int iteration = 0; iteration < IkIterations; iteration++)
        {
            for (int i = 1; i < n; i++) _ikBefore[i] = _ik[i];
            _ik[n] = target;
            for (int i = n - 1; i >= 1; i--)
                _ik[i] = _ik[i + 1] + Unit(_ik[i] - _ik[i + 1], -rootDirection) * (_lengths[i] * m);
            _ik[0] = root;
            var parent = rootDirection;
            for (int i = 0; i < n; i++)
            {
                var dir = Unit(_ik[i + 1] - _ik[i], parent);
                dir = ClampCone(parent, dir, LimitOf(i), 0f, in _reachCones[i]);
                _ik[i + 1] = _ik[i] + dir * (_lengths[i] * m);
                parent = dir;
            }
            if (Vector3.DistanceSquared(_ik[n], target) < 1e-6f) break;
            // A pass is a function of the inner points it starts from: one that leaves them as they were would
            // leave them so again, so the passes left would change nothing.
            if (Unchanged(n)) break;
        }
    }

    private bool Unchanged(int n)
    {
        for (int i = 1; i < n; i++)
            if (_ikBefore[i] != _ik[i]) return false;
        return true;
    }

    private void Integrate(float h, bool reach)
    {
        float reaction = Num.Clamp(ReactionSpeed, 0f, 2f);
        float zeta = 1f - 0.85f * Num.Clamp01(Springiness);
        int n = _points.Length - 1;
        for (int i = 1; i < _points.Length; i++)
        {
            float weight = 1f;
            if (reach && IKAutoWeights) weight = Num.Lerp(Num.Clamp01(IKBaseReactionWeight), 1f, i / (float)n);
            float omega = StiffnessAtFullReaction * reaction * weight;
            _previous[i] = _points[i];
            var accel = (_goal[i] - _points[i]) * (omega * omega) - _velocity[i] * (2f * zeta * omega);
            _velocity[i] += accel * h;
            _points[i] += _velocity[i] * h;
        }
    }

    /// <summary>From the root out: each bone within its stretch range and inside its cone.</summary>
    private void Constrain(Vector3 root)
    {
        _points[0] = root;
        float m = MathF.Max(0f, LengthMultiplier);
        float stretch = 1f + MathF.Max(0f, MaxStretching);
        var parent = _restDirection;
        for (int i = 0; i < _lengths.Length; i++)
        {
            float rest = _lengths[i] * m;
            var segment = _points[i + 1] - _points[i];
            float length = segment.Length();
            var dir = length > 1e-6f ? segment / length : parent;
            dir = ClampCone(parent, dir, LimitOf(i), LimitSmoothing, in _settleCones[i]);
            length = Num.Clamp(length, rest, rest * stretch);
            _points[i + 1] = _points[i] + dir * length;
            parent = dir;
        }
    }

    private float LimitOf(int bone) => MathF.Min(_limits[bone].Effective, AngleLimit > 0f ? AngleLimit : 180f);

    /// <summary>A bone's cone as cosines of its bend, so most bends are settled without an arc cosine. Above
    /// <see cref="FreeCos"/> the bend is a little inside where the cone starts to soften: the bone is left alone.
    /// With no smoothing, below <see cref="BeyondCos"/> the bend is a little past the limit and is turned back onto
    /// it exactly, by the edge's own cosine and sine. Only between the two, or with smoothing, is the angle taken;
    /// the margins are far wider than the arc cosine's error, so every bone ends as the exact test would leave it.</summary>
    private struct Cone
    {
        public float FreeCos, BeyondCos, EdgeCos, EdgeSin;

        public static Cone Of(float limitDegrees, float smoothing)
        {
            var cone = new Cone { FreeCos = -2f, BeyondCos = -3f };
            if (limitDegrees >= 180f) return cone;
            float soft = limitDegrees * (1f - 0.3f * Num.Clamp01(smoothing));
            cone.FreeCos = soft <= Margin ? 2f : MathF.Cos((soft - Margin) * Deg);
            if (Num.Clamp01(smoothing) == 0f && limitDegrees + Margin < 180f)
            {
                cone.BeyondCos = MathF.Cos((limitDegrees + Margin) * Deg);
                float r = limitDegrees * Deg;
                cone.EdgeCos = MathF.Cos(r);
                cone.EdgeSin = MathF.Sin(r);
            }
            return cone;
        }

        private const float Margin = 0.01f;
    }

    private static Vector3 ClampCone(Vector3 axis, Vector3 dir, float limitDegrees, float smoothing, in Cone cone)
    {
        if (limitDegrees >= 180f) return dir;
        float cos = Num.Clamp(Vector3.Dot(axis, dir), -1f, 1f);
        if (cos > cone.FreeCos) return dir;
        if (cos < cone.BeyondCos) return TurnTowards(axis, dir, cos, cone.EdgeCos, cone.EdgeSin);
        float angle = MathF.Acos(cos) / Deg;
        float soft = limitDegrees * (1f - 0.3f * Num.Clamp01(smoothing));
        float wanted = angle;
        if (angle > soft) wanted = MathF.Min(soft + (angle - soft) * (1f - 0.5f * Num.Clamp01(smoothing)), limitDegrees);
        if (wanted >= angle - 1e-4f) return dir;
        float r = wanted * Deg;
        return TurnTowards(axis, dir, cos, MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The direction at the given angle from the axis, on the side of the axis that dir leans to.</summary>
    private static Vector3 TurnTowards(Vector3 axis, Vector3 dir, float cos, float turnCos, float turnSin)
    {
        var side = dir - axis * cos;
        if (side.LengthSquared() < 1e-10f) side = Vec.Perpendicular(axis);
        side = Vector3.Normalize(side);
        return Vector3.Normalize(axis * turnCos + side * turnSin);
    }

    private bool AllFinite()
    {
        for (int i = 0; i < _points.Length; i++)
            if (!Finite(_points[i]) || !Finite(_velocity[i])) return false;
        return true;
    }

    private static Vector3 Unit(Vector3 v, Vector3 fallback)
    {
        float l = v.LengthSquared();
        return l > 1e-12f && float.IsFinite(l) ? v / MathF.Sqrt(l) : fallback;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static float[] Filled(int bones, float length)
    {
        var lengths = new float[Math.Max(1, bones)];
        Array.Fill(lengths, length);
        return lengths;
    }

    private const float Deg = MathF.PI / 180f;
}
