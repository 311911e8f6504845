/*
 * Keeps the enemy facing the hero by chaining tweens: entry takes the hero from the owner and
 * starts a turn, and each completion starts the next while _activate holds. Every turn aims at the
 * hero's position at its start, so the enemy trails a moving hero by up to one reaction time.
 */
using Engine.Tweening;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Unit.Characters.EnemyController.Behaviours;

/// <summary>Fighting: the enemy keeps turning towards the hero, one turn of the reaction time after another.</summary>
public sealed class Attack : Abase_controller
{
    private const float MinTurnSeconds = 0.02f;
    private PlayerHero? _hero;
    private bool _activate;
    /// <summary>
    /// Kept as a field so that the endless chain of turns creates no new delegate for each one.
    /// </summary>
    private readonly Action _nextTurn;

    public Attack(BehaviourController owner) : base(owner)
    {
        _nextTurn = OnTurnCompleted;
        Restart();
    }

    /// <summary>The animation follows the owner's flags as they are at its set-up (a melee spell sets its own).</summary>
    public override void Restart()
    {
        // useTrigger wins over melee; its empty name makes SetAnimBool do nothing.
        AnimName = StateOwner.useTrigger ? "" : StateOwner.melee ? "run" : "attack_bool";
        _hero = null;
        _activate = false;
    }

    public bool IsActive => _activate;

    protected override void Enabled()
    {
        SetAnimBool(true);
        if (StateOwner.fastAttack) StateOwner.Animator?.SetTrigger("attack");
        _hero = StateOwner.playerHero;
        _activate = true;
        Turn();
    }

    protected override void Enabled(Pack data) => Enabled();

    protected override void Disabled()
    {
        SetAnimBool(false);
        StateOwner.SetEngaged(false);
        _activate = false;
    }

    public override void OnAttack() => GotoState<Attack>();

    public override void OnDeath()
    {
        // Cleared before the switch, so a turn completing meanwhile starts no further one.
        _activate = false;
        GotoState<Death>();
    }

    public override void OnLook(bool value)
    {
        if (value) Turn();
        else Tweens.Kill(StateOwner.Transform);
    }

    private void Turn()
    {
        // With the hero gone no tween is made, so nothing completes and the chain ends until entry
        // or OnLook(true) calls Turn again.
        if (_hero is null || _hero.IsDestroyed) return;
        // The floor applies to very short reaction times: 0 gives a turn of 0.02 s, while 0.25 is
        // used as it is.
        Tween.LookAt(StateOwner.Transform, _hero.Transform.Position, MathF.Max(StateOwner.ReactionDuration, MinTurnSeconds))
            .SetEase(Ease.Linear).OnComplete(_nextTurn);
    }

    private void OnTurnCompleted()
    {
        if (_activate) Turn();
    }
}
