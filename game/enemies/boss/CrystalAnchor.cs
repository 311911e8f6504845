using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Tavik.Pool;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The spinning centre of one ring of crystal shards, with a far target point per shard that spins
/// with it. Rings come from their pool and go back, with their target points, once their shards have flown
/// for the ring's life, so a long fight keeps a bounded number of them.</summary>
public class CrystalAnchor : PoolableComponent<CrystalAnchor>
{
    public const float TargetDistance = 200f;
    public const float TargetLift = 0.25f;
    public const float SpinPeriodFactor = 10f;

    public float _force;
    public float _ringLifeTime = 10f;
    private readonly List<SceneObject> _targets = new();
    private readonly List<CrystalBullet> _shards = new();
    private int _targetsUsed;
    private float _lifeLeft = Countdown.Idle;

    public IReadOnlyList<SceneObject> Targets => _targets;
    public int TargetsInUse => _targetsUsed;

    public void CreateTarget(float offset, int index)
    {
        SceneObject target;
        if (_targetsUsed < _targets.Count) target = _targets[_targetsUsed];
        else
        {
            target = new SceneObject("Crystal Target");
            target.Transform.SetParent(Transform, false);
            _targets.Add(target);
        }
        _targetsUsed++;
        var turn = Rotation.Euler(0f, index * offset, 0f);
        target.Transform.LocalRotation = turn;
        target.Transform.LocalPosition = new Vector3(0f, TargetLift, 0f) + Vector3.Transform(Vector3.UnitZ, turn) * TargetDistance;
    }

    public Transform TargetAt(int index) => _targets[Math.Clamp(index, 0, Math.Max(_targetsUsed - 1, 0))].Transform;

    /// <summary>Spins the ring a full turn every 10 / force seconds; a force of 0 or less leaves it still.</summary>
    public void Rotate(float force)
    {
        _force = force;
        Tweens.Kill(Transform);
        if (!(force > 0f) || !float.IsFinite(force)) return;
        Tween.Rotate(Transform, new Vector3(0f, 360f, 0f), SpinPeriodFactor / force, RotateMode.AddWorldAxis)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
    }

    public void Carry(CrystalBullet shard) => _shards.Add(shard);

    public void StartLife() => _lifeLeft = MathF.Max(_ringLifeTime, 0f);

    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _lifeLeft, Time.Delta)) EndRing();
    }

    protected override void OnActivated() { }

    protected override void OnDeactivated()
    {
        Tweens.Kill(Transform);
        _lifeLeft = Countdown.Idle;
        _targetsUsed = 0;
    }

    private void EndRing()
    {
        for (int i = 0; i < _shards.Count; i++)
        {
            var shard = _shards[i];
            if (shard is { IsDestroyed: false, OnScene: true } && shard.Transform.Parent == Transform) shard.Return();
        }
        _shards.Clear();
        ReturnToPool();
    }
}
