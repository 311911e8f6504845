using Engine.Core;
using Engine.Physics;
using HyperFramework;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Hazards;

/// <summary>A hazard that hurts the hero while it stands in it, once per delay, and kills the bystanders that
/// walk in. One hit chain runs per obstacle, however many of the hero's colliders are inside.</summary>
public abstract class ADamageObstacle : Component
{
    public bool _isStatic;
    public ObstacleAnimateController? _animateController;
    public bool _useCollision = true;
    public Collider? _collider;
    public float _delayToSetDamage = 0.5f;
    public bool _usePercentDamage = true;
    public float _damage = 10f;
    public bool _ignore;
    protected PlayerHero? _playerHero;
    protected bool _playerCatch;
    private int _heroColliders;
    private Routine? _chain;
    private float _nextHit;
    private readonly SubscriptionList _hubs;

    protected ADamageObstacle() => _hubs = new SubscriptionList()
        .On(h => Services.OnPlayerDead += h, h => Services.OnPlayerDead -= h, ResetPlayer);

    public float Damage => _damage;
    public bool Ignore => _ignore;
    public PlayerHero? PlayerHero => _playerHero;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        ResetPlayer();
    }

    protected override void OnStart()
    {
        if (!_isStatic) _animateController?.Init(this, false);
    }

    public virtual void SetNewDamageValue(float damageValue) => _damage = damageValue;

    public virtual void SetNeDelayToSetDamage(float delayValue) => _delayToSetDamage = delayValue;

    public virtual void OnShow() => _ignore = false;

    public virtual void OnHide() => _ignore = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is { } hero)
        {
            _heroColliders++;
            _playerHero = hero;
            _playerCatch = true;
            StartChain();
            return;
        }
        if (!_ignore && other.GetComponentInParent<OtherCharacter>() is { } character) character.OnObstacleDeath();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is null) return;
        // The hero is out only when its last collider leaves.
        if (--_heroColliders > 0) return;
        ResetPlayer();
    }

    /// <summary>The cannon's ray found the hero.</summary>
    public void PlayerCatch(PlayerHero hero)
    {
        if (_playerCatch) return;
        _playerCatch = true;
        _playerHero = hero;
        StartChain();
    }

    public void ResetPlayer()
    {
        _playerHero = null;
        _playerCatch = false;
        _heroColliders = 0;
        if (_chain is { IsRunning: true }) StopRoutine(_chain);
        _chain = null;
    }

    private void StartChain()
    {
        if (_chain is { IsRunning: true }) return;
        _chain = StartRoutine(Chain());
    }

    /// <summary>Stepping out and back in does not hurt sooner than the delay after the last hit.</summary>
    private IEnumerator<object?> Chain()
    {
        if (Time.Now < _nextHit) yield return Wait.Seconds(_nextHit - Time.Now);
        while (_playerHero is { IsDestroyed: false } hero)
        {
            float delay = MathF.Max(0.05f, _delayToSetDamage);
            if (!_ignore)
            {
                if (_usePercentDamage) hero.TakePercentDamage(_damage);
                else hero.TakeDamage(_damage);
                _nextHit = Time.Now + delay;
            }
            yield return Wait.Seconds(delay);
        }
    }
}
