/*
 * Holds the state of a timed activation: trigger events look for a PlayerHero among the collider's
 * parents and set or clear playerCatch, and CountTowards adds frame time while it is set. This
 * base never runs the timer itself; a subclass calls CountTowards each frame and acts when it
 * returns true. Once isActivated is set, the base handlers ignore entering and leaving.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;
using Tavik.Events;

namespace Krovex.Level;

/// <summary>An object the hero activates by standing in its round trigger until a timer runs out.</summary>
public abstract class AActivatedObject : Component
{
    public float activateDuration = 1f;
    public float _acivateRadius = 1f;
    public Collider? _trigger;
    public LESAggregator? aggregator;
    public bool playerCatch;
    public float currentDuration;
    public bool isActivated;
    public PlayerHero? playerHero;
    protected bool onTriggerPlayer;

    public bool OnTriggerPlayer => onTriggerPlayer;
    public bool IsActivated => isActivated;
    public bool PlayerCatch => playerCatch;

    protected override void OnStart()
    {
        if (_trigger is not null && _trigger.Transform.LocalScale.X != _acivateRadius)
            _trigger.Transform.LocalScale = new Vector3(_acivateRadius);
    }

    protected override void OnTriggerEnter(Collider other) => EnterTrigger(other);

    protected override void OnTriggerExit(Collider other) => ExitTrigger(other);

    protected virtual void EnterTrigger(Collider other)
    {
        if (isActivated) return;
        if (other.GetComponentInParent<PlayerHero>() is { } hero) SetPlayer(hero);
    }

    public virtual void SetPlayer(PlayerHero hero)
    {
        playerHero = hero;
        // Every catch starts from zero, so time from an earlier visit does not add up.
        currentDuration = 0f;
        playerCatch = true;
    }

    protected virtual void ExitTrigger(Collider other)
    {
        if (isActivated || other.GetComponentInParent<PlayerHero>() is null) return;
        currentDuration = 0f;
        playerCatch = false;
    }

    public virtual void Activate()
    {
    }

    /// <summary>Counts the hero's time inside; true on the frame the count reaches the limit.</summary>
    protected bool CountTowards(float limit, float shownAgainst, TimerChest? timer)
    {
        if (!playerCatch) return false;
        // Tested before adding, so true comes one call after the limit is met: with limit 1 and
        // steps of 0.5, two calls add and the third returns true.
        if (currentDuration < limit)
        {
            currentDuration += Time.Delta;
            timer?.UpdateValue(MathF.Min(currentDuration, shownAgainst));
            return false;
        }
        // Clearing the catch makes later calls return false, so one catch completes only once.
        playerCatch = false;
        isActivated = true;
        return true;
    }
}
