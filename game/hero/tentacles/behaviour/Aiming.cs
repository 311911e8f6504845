/*
 * Runs a tentacle's attack as a timer driven from the frame update. With stores the target and
 * raises hasValues, Enabled consumes both and sets up the aim and the tail, and OnShot starts a
 * wind-up that OnFrameUpdate plays out before it spawns the bullet. The flag isShot ties the last
 * two together, so frames without a shot pending change nothing here.
 */
using Krovex.Settings;
using Engine.Core;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The tentacle points at the attacked enemy; each shot winds up (the base relaxes) and then fires.
/// The tail takes the values set here at its next step.</summary>
public sealed class Aiming : Abase_tentacle
{
    public const float AimOffset = 5f;
    public const float AimLength = 1.1f;
    public const float BaseReactionWeight = 0.225f;
    public const float WindUpSeconds = 0.75f;
    public const float WindUpReaction = 0.45f;
    public const float FireReaction = 0.85f;

    public bool isShot;
    public float timerShot;
    public float _elapsed;
    public bool _fake;
    private Transform? _target;

    public Aiming(Tentacle owner, TentaclesData? data) : base(owner, data) { }

    public bool IsWindingUp => isShot;

    internal Aiming With(Transform? target, bool fake)
    {
        _target = target;
        _fake = fake;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        // An entry that did not go through With leaves the aim and the tail settings as they were.
        if (!hasValues) return;
        hasValues = false;
        Owner.is_Eat = false;
        Owner.RestoreCore();
        OnSetParametrs(TentacleState.Aiming);
        Owner.Aim?.SetTargte(_target, AimOffset, _fake);
        if (Owner.Tail is not { } tail) return;
        tail.IKTarget = Owner.Aim?.Transform;
        tail.Settings.LengthMultiplier = AimLength;
        // OnSetParametrs may replace the whole tail set, base weight included, so this must come
        // after it.
        tail.Settings.IKBaseReactionWeight = BaseReactionWeight;
    }

    public override void OnFrameUpdate()
    {
        if (!isShot || Owner.Tail is not { } tail) return;
        // A fixed wind-up: the base weight falls from its aiming value to 0, then the bullet leaves.
        if (_elapsed < timerShot)
        {
            // With 0.375 of the 0.75 seconds elapsed the weight is 0.225 - 0.225 * 0.5 = 0.1125.
            tail.Settings.IKBaseReactionWeight = BaseReactionWeight + (0f - BaseReactionWeight) * Math.Clamp(_elapsed / timerShot, 0f, 1f);
            _elapsed += Time.Delta;
            return;
        }
        tail.Settings.ReactionSpeed = FireReaction;
        // The wind-up took this weight down towards 0; without the reset the tail would stay
        // relaxed after the shot.
        tail.Settings.IKBaseReactionWeight = BaseReactionWeight;
        isShot = false;
        Owner.SpawnBullet();
    }

    public override void OnShot()
    {
        // A shot asked for during a wind-up is dropped, so repeated calls cannot restart the
        // timer.
        if (isShot) return;
        timerShot = WindUpSeconds;
        _elapsed = 0f;
        if (Owner.Tail is { } tail) tail.Settings.ReactionSpeed = WindUpReaction;
        isShot = true;
    }

    public override void OnEndAttackEnemy()
    {
        isShot = false;
        GotoState<Idle>();
    }
}
