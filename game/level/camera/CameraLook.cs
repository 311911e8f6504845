/*
 * Copies the rotation of LookPoint's default camera onto this object every late frame, once a
 * routine started on enabling has waited 0.15 seconds and found that camera; with no camera found,
 * or _loocking off, the rotation stays as it is.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Krovex.Level;

/// <summary>A billboard that turns with the main camera.</summary>
public class CameraLook : Component
{
    private static readonly Wait StartDelay = Wait.Seconds(0.15f);

    public Vector3 _rotation;
    public bool _loocking = true;

    private LookPoint? _lookPoint;
    private Transform? _cameraPoint;

    protected override void OnEnabled() => StartRoutine(Begin());

    public void ChangeAngle(Vector3 rotation) => _rotation = rotation;

    protected override void OnLateFrame()
    {
        if (_lookPoint is null || !_loocking || _cameraPoint is null || _cameraPoint.SceneObject.IsDestroyed) return;
        Transform.Rotation = _cameraPoint.Rotation;
    }

    private IEnumerator Begin()
    {
        yield return StartDelay;
        // Looked up once per enabling, so a different default camera is noticed only after this
        // component is enabled again.
        _lookPoint = LookPoint.Instance;
        _cameraPoint = _lookPoint?.DefaultsCamera?.Transform;
        if (_cameraPoint is not null) Transform.Rotation = _cameraPoint.Rotation;
    }
}
