/*
 * Moves one value of a target, or one behind a getter and setter pair, from a start to an end. The
 * internal fields describe the job and must be set before Begin, which turns them into _start and
 * _change, two rotations or a built path. Apply then computes the value from those stored results
 * and the eased progress, so it does not add up error from frame to frame. Kind steers both
 * halves: the plain kinds share Read and Write, while rotations, paths, jumps and spirals have
 * their own steps. Release wipes the instance and hands it to TweenSystem for reuse.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using CoreColor = Engine.Core.Color;

namespace Engine.Tweening;

/// <summary>A tween of one value: reads its start when the delay ends, writes start + change × eased progress.
/// Every kind keeps its values in a Vector4 (a float in X, a colour as RGBA), so one pooled class serves all.</summary>
internal sealed class TweenMotion : Motion
{
    /// <summary>
    /// Decides which type Target is cast to and which fields count, so Kind and Target have to
    /// agree; a mismatch throws at the cast.
    /// </summary>
    internal TweenKind Kind;
    internal bool Relative;
    /// <summary>
    /// While set, Duration holds a speed in units per second until Begin replaces it with a time.
    /// </summary>
    internal bool SpeedBased;
    /// <summary>
    /// Meaning depends on Kind: a single number sits in X, a rotation uses XYZ as Euler angles, and
    /// LookAt takes XYZ as a world point.
    /// </summary>
    internal Vector4 To;
    internal Vector4 From;
    /// <summary>
    /// A separate flag, because a zero From is a valid start and cannot stand for "not given".
    /// </summary>
    internal bool HasFrom;
    internal int Axis;
    internal float JumpPower;
    internal int JumpCount;
    internal Vector3 Up = Vector3.UnitY;
    internal RotateMode RotateMode;
    /// <summary>
    /// Target of the shortest turn. With HasEndRotation set it is taken as given and To is ignored;
    /// otherwise BeginRotation computes it from To. LookAt overwrites it in either case.
    /// </summary>
    internal Quaternion EndRotation;
    internal bool HasEndRotation;
    internal int PathResolution;
    internal SpiralMode SpiralMode;
    internal float SpiralSpeed;
    internal float SpiralFrequency;
    internal float SpiralDepth;
    internal string? PropertyName;

    /// <summary>
    /// The delegate pair has to fit Kind, as FloatValue calls the float pair and so on. With
    /// HasFrom set the getter is not called, so a setter alone is enough.
    /// </summary>
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<Vector2>? GetVector2;
    internal Action<Vector2>? SetVector2;
    internal Func<Vector3>? GetVector3;
    internal Action<Vector3>? SetVector3;
    internal Func<CoreColor>? GetColor;
    internal Action<CoreColor>? SetColor;
    // Static accessors handed the target, for engine types this folder does not know (no closure per tween).
    internal Func<object, float>? GetFloatOf;
    internal Action<object, float>? SetFloatOf;

    /// <summary>
    /// Made on first use through Path and kept when the tween goes back to the pool, so a later
    /// path tween reuses it.
    /// </summary>
    private CatmullRomPath? _path;
    private Vector4 _start;
    /// <summary>
    /// Full travel of one cycle. Paths use it just to shift incremental cycles, and the two
    /// add-axis rotation modes keep their added angles here.
    /// </summary>
    private Vector4 _change;
    private Quaternion _startRotation;

    internal CatmullRomPath Path => _path ??= new CatmullRomPath();

    protected override Ease DefaultEase => Tween.DefaultEase;

    /// <summary>A transform, material or UI tween keeps the target it was made with.</summary>
    internal override void TakeTarget(object target) => Target ??= target;

    /// <summary>
    /// Captures the start and works out the change. Apply depends on what is stored here, so it
    /// must not run first.
    /// </summary>
    protected override void Begin()
    {
        switch (Kind)
        {
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                BeginRotation();
                break;
            case TweenKind.LookAt:
                BeginLookAt();
                break;
            case TweenKind.Path:
            case TweenKind.LocalPath:
                BeginPath();
                break;
            default:
                _start = HasFrom ? From : Read();
                // With a start of 2 and To of 5, a relative tween changes by 5 and ends at 7; an
                // absolute one changes by 3 and ends at 5.
                _change = (Relative ? _start + To : To) - _start;
                // A spiral is left out because its travel comes from SpiralSpeed and SpiralDepth,
                // not from To, so its Duration stays a time.
                if (SpeedBased && Kind != TweenKind.Spiral) SetDurationFromSpeed(Distance());
                break;
        }
    }

    protected override void Apply(float eased, int cycle, bool forward)
    {
        // Incremental loops add one whole change per finished cycle. With start 2, change 3, cycle
        // 2 and eased 0.5, the plain kinds write 2 + 3 × 2.5 = 9.5. Other loop kinds use 0 and
        // cover the same range again.
        float steps = LoopKind == LoopKind.Incremental ? cycle : 0f;
        switch (Kind)
        {
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
            case TweenKind.LookAt:
                ApplyRotation(eased, steps);
                return;
            case TweenKind.Path:
            case TweenKind.LocalPath:
                // The path is evaluated within one cycle and then moved by end minus start per
                // cycle, so the next round begins where the last one ended.
                WritePosition(Kind == TweenKind.LocalPath, Path.Evaluate(eased) + AsVector3(_change) * steps);
                return;
            case TweenKind.Jump:
            case TweenKind.LocalJump:
                ApplyJump(eased, steps);
                return;
            case TweenKind.Spiral:
                ApplySpiral(eased);
                return;
            default:
                Write(_start + _change * (eased + steps));
                return;
        }
    }

    /// <summary>
    /// Must bring back the state of a new instance, since the next renter sets just what it needs.
    /// A field added to this class needs its reset here too. Clearing the delegates also keeps a
    /// pooled tween from holding the caller's objects alive.
    /// </summary>
    internal override void Release()
    {
        ClearSettings();
        Kind = TweenKind.Position;
        Relative = false;
        SpeedBased = false;
        To = From = _start = _change = Vector4.Zero;
        HasFrom = false;
        Axis = 0;
        JumpPower = 0f;
        JumpCount = 0;
        Up = Vector3.UnitY;
        RotateMode = RotateMode.Shortest;
        EndRotation = _startRotation = Quaternion.Identity;
        HasEndRotation = false;
        PathResolution = 0;
        SpiralMode = SpiralMode.Expand;
        SpiralSpeed = SpiralFrequency = SpiralDepth = 0f;
        GetFloatOf = null;
        SetFloatOf = null;
        PropertyName = null;
        GetFloat = null;
        SetFloat = null;
        GetVector2 = null;
        SetVector2 = null;
        GetVector3 = null;
        SetVector3 = null;
        GetColor = null;
        SetColor = null;
        // Goes through the field and not the Path property, which would create a path for tweens
        // that never had one.
        _path?.Clear();
        // Comes last, after the fields are reset. If the tween is still listed, TweenSystem just
        // marks it and pushes it to the pool when the running list is compacted.
        TweenSystem.Return(this);
    }

    /// <summary>
    /// Prepares what the matching branch of ApplyRotation reads: Euler start and change for
    /// Beyond360, added angles for the axis modes, and two quaternions for the shortest turn.
    /// </summary>
    private void BeginRotation()
    {
        bool local = Kind == TweenKind.LocalRotation;
        var transform = (Transform)Target!;
        _startRotation = local ? transform.LocalRotation : transform.Rotation;
        var to = AsVector3(To);
        switch (RotateMode)
        {
            case RotateMode.Beyond360:
                // Works in Euler angles because a quaternion cannot tell a turn of 0 from a full
                // one; the angle difference keeps the extra turns.
                var startAngles = Core.Rotation.ToEuler(_startRotation);
                _start = new Vector4(startAngles, 0f);
                _change = new Vector4((Relative ? startAngles + to : to) - startAngles, 0f);
                if (SpeedBased) SetDurationFromSpeed(AsVector3(_change).Length());
                break;
            case RotateMode.AddWorldAxis:
            case RotateMode.AddLocalAxis:
                // To is the amount to add in these modes, so Relative makes no difference.
                _change = new Vector4(to, 0f);
                if (SpeedBased) SetDurationFromSpeed(to.Length());
                break;
            default:
                if (!HasEndRotation)
                    EndRotation = Core.Rotation.Euler(Relative ? Core.Rotation.ToEuler(_startRotation) + to : to);
                if (SpeedBased) SetDurationFromSpeed(Core.Rotation.Angle(_startRotation, EndRotation));
                break;
        }
    }

    /// <summary>
    /// Aims once, from the positions at the start; the end rotation does not follow if the
    /// transform moves during the tween.
    /// </summary>
    private void BeginLookAt()
    {
        var transform = (Transform)Target!;
        _startRotation = transform.Rotation;
        var direction = AsVector3(To) - transform.Position;
        // A point within about a millionth of a unit gives no usable direction, so the present
        // rotation is kept as the end and nothing turns.
        EndRotation = direction.LengthSquared() < 1e-12f ? _startRotation : Core.Rotation.LookRotation(direction, Up);
        // Sends ApplyRotation to its Slerp branch, the one that reads EndRotation.
        RotateMode = RotateMode.Shortest;
        if (SpeedBased) SetDurationFromSpeed(Core.Rotation.Angle(_startRotation, EndRotation));
    }

    private void BeginPath()
    {
        var start = HasFrom ? AsVector3(From) : ReadPosition(Kind == TweenKind.LocalPath);
        // Build has to come before End and Length are read, as both describe the curve starting at
        // this point.
        Path.Build(start, PathResolution);
        _change = new Vector4(Path.End - start, 0f);
        if (SpeedBased) SetDurationFromSpeed(Path.Length);
    }

    private void ApplyRotation(float eased, float steps)
    {
        Quaternion rotation;
        switch (RotateMode)
        {
            case RotateMode.Beyond360:
                rotation = Core.Rotation.Euler(AsVector3(_start + _change * (eased + steps)));
                break;
            case RotateMode.AddWorldAxis:
                // Numerics applies the right-hand factor first, so the added turn comes after the
                // start rotation, about the outer axes. The local mode swaps the factors to turn
                // about the object's own axes.
                rotation = Core.Rotation.Euler(AsVector3(_change) * (eased + steps)) * _startRotation;
                break;
            case RotateMode.AddLocalAxis:
                rotation = _startRotation * Core.Rotation.Euler(AsVector3(_change) * (eased + steps));
                break;
            default:
                // Repeats of a shortest turn start over: an incremental loop of it is a restart.
                rotation = Quaternion.Slerp(_startRotation, EndRotation, eased);
                break;
        }
        var transform = (Transform)Target!;
        // LookAt lands in the world branch, matching the world rotation its start was read from.
        if (Kind == TweenKind.LocalRotation) transform.LocalRotation = rotation;
        else transform.Rotation = rotation;
    }

    /// <summary>
    /// Adds a hop in Y to straight travel from start to end, so the landing height comes from the
    /// travel alone.
    /// </summary>
    private void ApplyJump(float eased, float steps)
    {
        var start = AsVector3(_start);
        var change = AsVector3(_change);
        var position = start + change * (eased + steps);
        // A count of 0, the value Release leaves, or below still gives one hop.
        int jumps = Math.Max(1, JumpCount);
        // An ease may overshoot 0 to 1; the clamp limits the arc but leaves the straight travel
        // free to overshoot.
        float hops = Num.Clamp01(eased) * jumps;
        float hop = hops - MathF.Floor(hops);
        // 4h(1 − h) is 0 at both ends of a hop and 1 in the middle. With two jumps, eased 0.25
        // gives h = 0.5 and the full JumpPower, and eased 0.5 gives h = 0, back on the line.
        if (eased < 1f) position.Y += JumpPower * 4f * hop * (1f - hop);
        WritePosition(Kind == TweenKind.LocalJump, position);
    }

    private void ApplySpiral(float eased)
    {
        float elapsed = eased * Duration;
        // Expand grows throughout; other modes grow to half time and then shrink back to 0. With
        // speed 3 and Duration 2, the radius is 1.5 at 0.5 s, 3 at 1 s and 1.5 again at 1.5 s.
        float radius = SpiralSpeed * (SpiralMode == SpiralMode.Expand || elapsed <= Duration * 0.5f ? elapsed : Duration - elapsed);
        float angle = SpiralFrequency * elapsed;
        var axis = Up.LengthSquared() > 1e-12f ? Vector3.Normalize(Up) : Vector3.UnitY;
        // The helper axis must not be parallel to the spiral axis, or the cross product would
        // vanish and normalizing it would give NaN; near Z it switches to X.
        var across = Vector3.Cross(axis, MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX);
        across = Vector3.Normalize(across);
        var around = Vector3.Cross(axis, across);
        var offset = (across * MathF.Cos(angle) + around * MathF.Sin(angle)) * radius + axis * (SpiralDepth * elapsed);
        ((Transform)Target!).Position = AsVector3(_start) + offset;
    }

    /// <summary>
    /// Gives the size of the change in the kind's own units. Colours count RGBA as four dimensions,
    /// and a jump counts the straight line without its arc.
    /// </summary>
    private float Distance()
    {
        switch (Kind)
        {
            case TweenKind.PositionAxis:
            case TweenKind.LocalPositionAxis:
            case TweenKind.MaterialAlpha:
            case TweenKind.Alpha:
            case TweenKind.Fill:
            case TweenKind.Volume:
            case TweenKind.FloatValue:
            case TweenKind.ObjectFloat:
                return MathF.Abs(_change.X);
            default:
                return _change.Length();
        }
    }

    private void SetDurationFromSpeed(float distance)
    {
        // Duration is read as the speed and then overwritten, so this may run once per start. A
        // distance of 10 at speed 4 gives 2.5 seconds; a zero, negative or non-finite speed gives
        // 0.
        float speed = Duration;
        Duration = speed > 0f && float.IsFinite(speed) ? distance / speed : 0f;
    }

    /// <summary>
    /// Packs the present value the way Write unpacks it, so a new plain kind needs a case in both,
    /// and one in Distance if it is a single number.
    /// </summary>
    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position:
            case TweenKind.Jump:
            case TweenKind.Spiral:
                return new Vector4(((Transform)Target!).Position, 0f);
            case TweenKind.LocalPosition:
            case TweenKind.LocalJump:
                return new Vector4(((Transform)Target!).LocalPosition, 0f);
            case TweenKind.PositionAxis:
                return new Vector4(Component(((Transform)Target!).Position), 0f, 0f, 0f);
            case TweenKind.LocalPositionAxis:
                return new Vector4(Component(((Transform)Target!).LocalPosition), 0f, 0f, 0f);
            case TweenKind.Scale:
                return new Vector4(((Transform)Target!).LocalScale, 0f);
            case TweenKind.MaterialColor:
                return MaterialColor().ToVector4();
            case TweenKind.MaterialAlpha:
                return new Vector4(MaterialColor().A, 0f, 0f, 0f);
            case TweenKind.Color:
                return ((IColorTarget)Target!).Color.ToVector4();
            case TweenKind.Alpha:
                return new Vector4(((IColorTarget)Target!).Color.A, 0f, 0f, 0f);
            case TweenKind.Fill:
                return new Vector4(((IFillTarget)Target!).FillAmount, 0f, 0f, 0f);
            case TweenKind.Volume:
                return new Vector4(((IVolumeTarget)Target!).Volume, 0f, 0f, 0f);
            case TweenKind.RectSize:
                return new Vector4(((IRectTarget)Target!).SizeDelta, 0f, 0f);
            case TweenKind.AnchoredPosition:
                return new Vector4(((IRectTarget)Target!).AnchoredPosition, 0f, 0f);
            case TweenKind.FloatValue:
                return new Vector4(GetFloat!(), 0f, 0f, 0f);
            case TweenKind.Vector2Value:
                return new Vector4(GetVector2!(), 0f, 0f);
            case TweenKind.Vector3Value:
                return new Vector4(GetVector3!(), 0f);
            case TweenKind.ColorValue:
                return GetColor!().ToVector4();
            case TweenKind.ObjectFloat:
                return new Vector4(GetFloatOf!(Target!), 0f, 0f, 0f);
            default:
                return Vector4.Zero;
        }
    }

    private void Write(Vector4 value)
    {
        switch (Kind)
        {
            case TweenKind.Position:
                ((Transform)Target!).Position = AsVector3(value);
                break;
            case TweenKind.LocalPosition:
                ((Transform)Target!).LocalPosition = AsVector3(value);
                break;
            case TweenKind.PositionAxis:
            {
                var transform = (Transform)Target!;
                // Reads the position afresh on each write and replaces one axis, so other code or
                // another tween can move the remaining axes meanwhile. The alpha kinds treat the
                // colour channels the same way.
                transform.Position = WithComponent(transform.Position, value.X);
                break;
            }
            case TweenKind.LocalPositionAxis:
            {
                var transform = (Transform)Target!;
                transform.LocalPosition = WithComponent(transform.LocalPosition, value.X);
                break;
            }
            case TweenKind.Scale:
                ((Transform)Target!).LocalScale = AsVector3(value);
                break;
            case TweenKind.MaterialColor:
                SetMaterialColor(AsColor(value));
                break;
            case TweenKind.MaterialAlpha:
                SetMaterialColor(MaterialColor().WithAlpha(value.X));
                break;
            case TweenKind.Color:
                ((IColorTarget)Target!).Color = AsColor(value);
                break;
            case TweenKind.Alpha:
            {
                var target = (IColorTarget)Target!;
                target.Color = target.Color.WithAlpha(value.X);
                break;
            }
            case TweenKind.Fill:
                ((IFillTarget)Target!).FillAmount = value.X;
                break;
            case TweenKind.Volume:
                ((IVolumeTarget)Target!).Volume = value.X;
                break;
            case TweenKind.RectSize:
                ((IRectTarget)Target!).SizeDelta = new Vector2(value.X, value.Y);
                break;
            case TweenKind.AnchoredPosition:
                ((IRectTarget)Target!).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenKind.FloatValue:
                SetFloat!(value.X);
                break;
            case TweenKind.Vector2Value:
                SetVector2!(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3Value:
                SetVector3!(AsVector3(value));
                break;
            case TweenKind.ColorValue:
                SetColor!(AsColor(value));
                break;
            case TweenKind.ObjectFloat:
                SetFloatOf!(Target!, value.X);
                break;
        }
    }

    private CoreColor MaterialColor()
    {
        var material = (Material)Target!;
        // A null PropertyName means the material's main colour; SetMaterialColor makes the same
        // choice, so reading and writing stay on one property.
        return PropertyName is null ? material.Color : material.GetColor(PropertyName);
    }

    private void SetMaterialColor(CoreColor color)
    {
        var material = (Material)Target!;
        if (PropertyName is null) material.Color = color;
        else material.SetColor(PropertyName, color);
    }

    private Vector3 ReadPosition(bool local)
    {
        var transform = (Transform)Target!;
        return local ? transform.LocalPosition : transform.Position;
    }

    private void WritePosition(bool local, Vector3 position)
    {
        var transform = (Transform)Target!;
        if (local) transform.LocalPosition = position;
        else transform.Position = position;
    }

    /// <summary>
    /// Axis 0 is X, 1 is Y and any other number is Z; WithComponent has to use the same mapping.
    /// </summary>
    private float Component(Vector3 v) => Axis == 0 ? v.X : Axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Vector3 is a struct, so this changes a copy; the caller has to assign the result back.
    /// </summary>
    private Vector3 WithComponent(Vector3 v, float value)
    {
        if (Axis == 0) v.X = value;
        else if (Axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static CoreColor AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
