using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level;

/// <summary>Turns the hero's body towards the enemy it attacks, keeping only the yaw.</summary>
public class LookToTarget : Component
{
    public SceneObject? _modelContainer;
    public Quaternion rotation;

    private bool _look;
    private Transform? _target;
    // Made with the component, so the first turn in a fight makes no callback.
    private readonly Action _onLooked;

    public LookToTarget() => _onLooked = OnLooked;

    public SceneObject? ModelContainer => _modelContainer;
    public SceneObject? modelContainer => _modelContainer;
    public bool IsLooking => _look;

    public void SetTaeget(Transform target)
    {
        _look = false;
        _target = target;
        if (target is null) return;
        // One kept callback: the hero turns to a new target many times a fight.
        Tween.LookAt(Transform, target.Position, 0.35f).SetEase(Ease.Linear).OnComplete(_onLooked);
    }

    public void StopLook()
    {
        Tweens.Kill(Transform);
        _look = false;
        Tween.RotateLocal(Transform, Quaternion.Identity, 0.35f).SetEase(Ease.Linear);
    }

    private void OnLooked() => _look = true;

    protected override void OnFrame()
    {
        if (!_look) return;
        var euler = Transform.EulerAngles;
        Transform.Rotation = Rotation.Euler(0f, euler.Y, 0f);
    }
}
