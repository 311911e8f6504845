using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The point a tentacle reaches for: it rides a target, raised by an offset.</summary>
public class AimTentacle : Component
{
    private Vector3 _startLocalPosition;
    private Transform? _target;
    private float _yOffset;
    private bool _fake;
    /// <summary>World units per unit of offset: the states' offsets are set for tall models, our figures are
    /// smaller, so the designer scales them down to keep the aim on the target's body.</summary>
    public float _offsetScale = 1f;

    public Transform? Target => _target;
    public float YOffset => _yOffset;
    public bool Fake => _fake;

    protected override void OnCreated() => _startLocalPosition = Transform.LocalPosition;

    public void SetTargte(Transform? target, float offset, bool fake)
    {
        _target = target;
        _yOffset = offset;
        _fake = fake;
        if (fake) _target = Camera.Main?.Transform ?? target;
        Follow();
    }

    public void ResetTarget()
    {
        _target = null;
        Transform.LocalPosition = _startLocalPosition;
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var target = _target;
        if (target is null || target.SceneObject.IsDestroyed) return;
        var offset = _fake ? new Vector3(-2f, 0.5f, 0f) : new Vector3(0f, _yOffset * _offsetScale, 0f);
        Transform.Position = target.Position + offset;
        Transform.Rotation = target.Rotation;
    }
}
