/*
 * Carries one coin from its burst to its return to the CoinsPool. Link ties it to the pool and
 * sets the collection mode, and Spawn resets its state and scatters the model. From there
 * SetTarget makes OnFrame pull the model to the hero, or, in manual mode, touching the hero's
 * collider starts the tweens of OnPlayerCatch, which end in Collected. Both routes finish in
 * ReturnToPool.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A pooled coin: bursts out where an enemy fell and, when the room is cleared, flies to the hero
/// (or, with manual collection, waits to be walked over).</summary>
public class Coin : Component
{
    private const float ReachDistance = 1f;
    private const float TargetRaise = 2f;
    private const float SpawnWait = 0.75f;

    public Transform? _model;
    public float _impulseMultiply = 5f;
    public float _ignorePlayerTime = 0.5f;
    public float _pullSpeed = 20f;
    public float _outDuration = 0.2f;
    public Curve? _outCurve;
    public float _inDuration = 0.2f;
    public Curve? _inCurve;
    public bool manualCollect;

    private CoinsPool? _coinsPool;
    private PlayerHero? _playerHero;
    private bool _onScene;
    private bool _onLevelCompleted;
    private Transform? _target;
    private bool _onCollect;
    /// <summary>
    /// While true, OnPlayerCatch refuses the coin; Spawn sets it and OnFrame clears it after 0.75
    /// seconds.
    /// </summary>
    private bool _waitSpawn;
    private float _waitLeft;

    public bool ManualCollect => manualCollect;
    public bool OnScene => _onScene;
    public bool IsPulled => _target is not null;
    public bool WaitSpawn => _waitSpawn;

    public void Link(CoinsPool pool, bool manual)
    {
        _coinsPool = pool;
        manualCollect = manual;
    }

    protected override void OnEnabled() => _onScene = true;

    protected override void OnDisabled() => _onScene = false;

    public void Spawn(bool jump)
    {
        // A pooled coin still holds the state of its last use, so everything that steers OnFrame
        // and OnPlayerCatch is reset here.
        _onCollect = false;
        _onLevelCompleted = false;
        _target = null;
        _waitSpawn = true;
        _waitLeft = SpawnWait;
        // Turns the collider back on, because a manual catch switched it off.
        SetTrigger(true);
        var model = _model ?? Transform;
        model.LocalRotation = Rotation.Euler(0f, Rand.Range(-80, 80), 0f);
        // This spin does not end by itself; OnPlayerCatch or the pool's parking of the coin kills
        // it.
        Tween.RotateLocal(model, new Vector3(0f, 360f, 0f), 2f, RotateMode.AddLocalAxis).SetEase(Ease.Linear).SetLoops(-1);
        // With a jump the model lands up to 4.95 to either side in X, 1.31 to 2.81 up and between
        // -2.25 and 0.75 in Z; without one these offsets are a third smaller.
        float r1 = Rand.Range(-1f, 1f), r2 = Rand.Range(0.35f, 0.75f), r3 = Rand.Range(-0.75f, 0.25f);
        if (jump) Tween.JumpLocal(model, new Vector3(r1 * 1.65f * 3f, r2 * 1.25f * 3f, r3 * 3f), 15f, 1, 0.35f);
        else Tween.MoveLocal(model, new Vector3(r1 * 1.65f * 2f, r2 * 1.25f * 2f, r3 * 2f), 0.65f);
    }

    /// <summary>Room cleared: fly to the hero.</summary>
    public void SetTarget(Transform target)
    {
        _onLevelCompleted = true;
        _target = target;
    }

    /// <summary>Walked over in manual mode: tucked into the hero and collected.</summary>
    public void OnPlayerCatch(PlayerHero hero)
    {
        // The first catch sets _onCollect, so a second contact cannot start the tweens again.
        if (_onCollect || _waitSpawn || hero is null) return;
        _onCollect = true;
        _playerHero = hero;
        // Carried by the hero, its trigger would count as the hero's and pick up every coin it passes.
        SetTrigger(false);
        Tweens.Kill(_model ?? Transform);
        Transform.SetParent(hero.Transform, true);
        // Now in the hero's local space, the coin first slides 1.5 along Z, then moves in to one
        // unit above the hero's origin.
        var outMove = Tween.MoveLocalZ(Transform, Transform.LocalPosition.Z + 1.5f, _outDuration);
        if (_outCurve is not null) outMove.SetEase(_outCurve);
        outMove.OnComplete(() =>
        {
            // The coin may be destroyed while the first tween runs, so this is checked before
            // starting the second.
            if (IsDestroyed) return;
            var inMove = Tween.MoveLocal(Transform, Vector3.UnitY, _inDuration);
            if (_inCurve is not null) inMove.SetEase(_inCurve);
            inMove.OnComplete(Collected);
        });
    }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        // Once SetTarget has been called the coin is already on its way, and contact must not
        // collect it a second time.
        if (!manualCollect || _onLevelCompleted) return;
        var hero = other.GetComponentInParent<PlayerHero>();
        if (hero is not null) OnPlayerCatch(hero);
    }

    protected override void OnFrame()
    {
        // Counted here rather than by a routine: a kill drops ten coins and a routine per coin would allocate.
        if (_waitSpawn && (_waitLeft -= Time.Delta) <= 0f) _waitSpawn = false;
        if (!_onLevelCompleted) return;
        // With the hero gone there is nothing to fly to, so the coin goes back instead of hanging
        // in the level.
        if (_target is null || _target.SceneObject.IsDestroyed)
        {
            ReturnToPool();
            return;
        }
        var model = _model ?? Transform;
        var goal = _target.Position + new Vector3(0f, TargetRaise, 0f);
        // Only the model flies when one is set; the root stays where it was dropped, and the pool
        // puts the model back at its local zero.
        model.Position = Vec.MoveTowards(model.Position, goal, _pullSpeed * Time.Delta);
        if (Vector3.Distance(model.Position, goal) <= ReachDistance) ReturnToPool();
    }

    public void ReturnToPool()
    {
        _onLevelCompleted = false;
        _target = null;
        _onCollect = false;
        // Without a live pool nobody would reuse the coin, so its scene object is destroyed.
        if (_coinsPool is null || _coinsPool.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }
        _coinsPool.ReturnCoin(this);
    }

    private void Collected()
    {
        if (IsDestroyed) return;
        _coinsPool?.ShowManualCoin(_playerHero);
        ReturnToPool();
    }

    private void SetTrigger(bool enabled)
    {
        var trigger = SceneObject.GetComponent<Engine.Physics.Collider>();
        if (trigger is not null) trigger.Enabled = enabled;
    }
}
