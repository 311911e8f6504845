using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A camera placement the brain can pick: priority, follow and look-at targets, lens. The live
/// camera is the enabled one of highest priority (the latest enabled on a tie). Its transform is moved
/// to the placement it computes.</summary>
public sealed class VirtualCamera : Component
{
    private static readonly StepList<VirtualCamera> _live = new();
    private static int _enableCounter;
    private bool _placed;

    static VirtualCamera() => EngineLoop.OnReset(() => { _live.Clear(); _enableCounter = 0; });

    internal static StepList<VirtualCamera> Live => _live;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>How it follows; none stays where its transform is.</summary>
    public CameraBody? Body { get; set; }
    /// <summary>Seconds to turn most of the way towards the look-at target; 0 turns at once.</summary>
    public float LookAtDamping { get; set; }
    internal int EnabledOrder { get; private set; }

    /// <summary>The noise component in this camera's children, if any.</summary>
    public CameraNoise? Noise => SceneObject.GetComponentInChildren<CameraNoise>(true);

    public bool IsLive => IsActiveAndEnabled;

    protected internal override void OnEnabled()
    {
        EnabledOrder = ++_enableCounter;
        _placed = false;
        _live.Add(this);
    }

    protected internal override void OnDisabled() => _live.Remove(this);

    /// <summary>Moves to this frame's wanted placement; the first step after enabling snaps.</summary>
    internal void UpdatePlacement(float dt)
    {
        var t = Transform;
        if (Follow is { } follow && !follow.SceneObject.IsDestroyed && Body is { } body)
        {
            var wanted = body.Wanted(this, follow);
            t.Position = _placed ? CameraBody.Damp(t.Position, wanted, body.Damping, dt) : wanted;
        }
        if (LookAt is { } look && !look.SceneObject.IsDestroyed)
        {
            var dir = look.Position - t.Position;
            if (dir.LengthSquared() > 1e-8f)
            {
                var wanted = Rotation.LookRotation(Vector3.Normalize(dir));
                if (!_placed || LookAtDamping <= 0f) t.Rotation = wanted;
                else t.Rotation = Quaternion.Slerp(t.Rotation, wanted, 1f - MathF.Exp(-dt * 3f / LookAtDamping));
            }
        }
        _placed = true;
    }
}
