using System.Numerics;
using Engine.Core;

/// <summary>The loading spinner's circle: while turning, its angle grows by a step every frame.</summary>
public sealed class LoadCircle : Component
{
    public Transform? _circle;
    public bool _rotate;
    public float _step = 3f;
    public float _rotateZ;

    public void StartRotate() => _rotate = true;

    public void StopRotate() => _rotate = false;

    protected override void OnFrame()
    {
        if (!_rotate || _circle is null) return;
        _circle.LocalRotation = Rotation.AngleAxis(_rotateZ, Vector3.UnitZ);
        _rotateZ += _step;
    }
}
