/*
 * Remembers each mesh renderer's starting material so that SetMaterial can swap in another and
 * ResetMaterial can bring the first back, and tweens the model's local pose. ChangeTransformOnGrid
 * and ChangeTransformOnPlayerCell both end in Pose, which replaces the motion already running. The
 * custom poses are only stored and exposed here; no method of the class applies them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Krovex.Merge;

/// <summary>The scene object holding an item's meshes: its pose on a cell or a slot, and the dimming while
/// another item is held.</summary>
public sealed class ItemModelContainer : Component
{
    public BodyItem? _item;
    public List<MeshRenderer> _meshRenderers = new();
    private readonly List<Material?> _startMaterials = new();
    public bool _useCustomLocalTransorm;
    public Vector3 _customLocalPosition, _customLocalRotation, _customLocalScale = Vector3.One;
    public bool _useCustomLocalTransformUnlockScreen;
    public Vector3 _customLocalPositionUnlockScreen, _customLocalRotationUnlockScreen;

    public List<MeshRenderer> MeshRenderers => _meshRenderers;
    public bool UseCustomLocalTransorm => _useCustomLocalTransorm;
    public Vector3 CustomLocalPosition => _customLocalPosition;
    public Vector3 CustomLocalRotation => _customLocalRotation;
    public Vector3 CustomLocalScale => _customLocalScale;
    /// <summary>The pose of a copy shown on the new-board screen.</summary>
    public bool UseCustomLocalRotationUnlockScreen => _useCustomLocalTransformUnlockScreen;
    public Vector3 CustomLocalPositionUnlockScreen => _customLocalPositionUnlockScreen;
    public Vector3 CustomLocalRotationUnlockScreen => _customLocalRotationUnlockScreen;

    public void Init(BodyItem item) => _item = item;

    protected override void OnEnabled() => Remember();

    private void Remember()
    {
        // Captured once: a second pass after SetMaterial would record the swapped material as the
        // starting one, and ResetMaterial could no longer undo it.
        if (_startMaterials.Count > 0) return;
        for (int i = 0; i < _meshRenderers.Count; i++) _startMaterials.Add(_meshRenderers[i].SharedMaterial);
    }

    public void SetMaterial(Material material)
    {
        // Covers a call that comes before OnEnabled, since the starting materials must be stored
        // before they are overwritten.
        Remember();
        for (int i = 0; i < _meshRenderers.Count; i++) _meshRenderers[i].SharedMaterial = material;
    }

    public void ResetMaterial()
    {
        Remember();
        // Bounded by both lists, because a renderer added after the capture has no stored
        // material; it keeps its present one.
        for (int i = 0; i < _meshRenderers.Count && i < _startMaterials.Count; i++) _meshRenderers[i].SharedMaterial = _startMaterials[i];
    }

    public void ChangeTransformOnGrid(ItemTransformOnGrid pose) => Pose(pose.Position, pose.Rotation, pose.Scale, pose.TransitionDuration, pose.Curve);

    public void ChangeTransformOnPlayerCell(ItemTransformOnPlayerCell pose) => Pose(pose.Position, pose.Rotation, pose.Scale, pose.TransitionDuration, pose.Curve);

    private void Pose(Vector3 position, Vector3 rotation, Vector3 scale, float duration, Engine.Animation.Curve? curve)
    {
        // Without the kill, the tweens of an unfinished transition would drive the same values as
        // the new ones.
        Tweens.Kill(Transform);
        var move = Tween.MoveLocal(Transform, position, duration);
        var turn = Tween.RotateLocal(Transform, rotation, duration);
        var grow = Tween.Scale(Transform, scale, duration);
        if (curve is null) return;
        move.SetEase(curve);
        turn.SetEase(curve);
        grow.SetEase(curve);
    }

    /// <summary>Shrinks away while flying to the point, then calls back and switches off.</summary>
    public void MoveToPoint(Vector3 point, Action? callback)
    {
        // The shrink ends together with the flight: 0.25 delay + 0.5 = 0.75 seconds.
        Tween.Scale(Transform, 0f, 0.5f).SetDelay(0.25f);
        Tween.Move(Transform, point, 0.75f).OnComplete(() =>
        {
            // The callback runs while the object is still active.
            callback?.Invoke();
            SceneObject.SetActive(false);
        });
    }
}
