using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A small marker that, once given a target, jumps to it and then follows it at its speed.</summary>
public class AimPushesRun : Component
{
    public float _followSpeed = 10f;
    private Transform? _target;
    private bool _follow;

    public bool Following => _follow;

    protected override void OnStart() => Transform.SetParent(null, true);

    public void SetTarget(Transform target)
    {
        _target = target;
        Transform.SetParent(target, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.SetParent(null, true);
        _follow = true;
    }

    public void StopFollow() => _follow = false;

    protected override void OnFrame()
    {
        if (!_follow || _target is null || _target.SceneObject.IsDestroyed) return;
        Transform.Position = Vec.MoveTowards(Transform.Position, _target.Position, _followSpeed * Time.Delta);
    }
}
