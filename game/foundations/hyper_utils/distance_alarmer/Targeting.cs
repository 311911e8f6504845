/*
 * Compares the owner's distance to the target, unpacked on entry, with two limits each frame, and
 * switches to OnTargetTouch on arrival.
 */
using System.Numerics;
using Engine.Core;
using Noruk.Observer;

namespace HyperUtils.DistanceAlarmer;

/// <summary>Watches the distance: reports being close every frame within 1.35, and arrival within the minimum distance.</summary>
public class Targeting : Abase_dAlarmer
{
    public const float CloseDistance = 1.35f;
    private static readonly ERespond _close = new(DispatchedType.Process_End_Start, null);

    private Transform? _targetTransform;
    private float _minDistance;

    public Targeting(DistanceAlarmerObj stateOwner) : base(stateOwner) { }

    protected override void Enabled(Pack data)
    {
        // Slot 0 is the target and slot 1 a boxed float, as Sleep packs them; a boxed int would
        // fail the cast.
        _targetTransform = (Transform?)data.Parameters[0];
        _minDistance = (float)data.Parameters[1]!;
    }

    public override void OnFrameUpdate()
    {
        if (_targetTransform is null) return;
        float distance = Vector3.Distance(StateOwner.Transform.Position, _targetTransform.Position);
        // The checks are independent: with a minimum of 0.5, distance 1 only sends the close
        // event, while 0.4 sends it and then switches. With a minimum of 2, distance 1.8 switches
        // without it.
        if (distance <= CloseDistance) StateOwner.DispatchEvent(_close);
        if (distance <= _minDistance) GotoState<OnTargetTouch>();
    }
}
