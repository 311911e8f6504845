using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Hazards;

/// <summary>A trap that takes a percent of the hero's maximum health, then leaves it alone for a while; a hero
/// still inside at the end of that while is hurt again.</summary>
public abstract class ATrap : Component
{
    public float _damage = 10f;
    public float _ignorePlayerDuration = 1f;
    protected bool _ignorePlayer;
    protected bool _playerCatch;
    private PlayerHero? _hero;
    private int _heroColliders;

    public bool IgnorePlayer => _ignorePlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is not { } hero) return;
        _heroColliders++;
        _hero = hero;
        _playerCatch = true;
        Hit();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is null) return;
        if (--_heroColliders > 0) return;
        _heroColliders = 0;
        _playerCatch = false;
    }

    protected override void OnDisabled()
    {
        _heroColliders = 0;
        _playerCatch = false;
        _ignorePlayer = false;
    }

    private void Hit()
    {
        if (_ignorePlayer || _hero is null || _hero.IsDestroyed || _hero.IsDeath) return;
        _hero.TakePercentDamage(_damage);
        _ignorePlayer = true;
        StartRoutine(IgnoreForAWhile());
    }

    private IEnumerator<object?> IgnoreForAWhile()
    {
        yield return Wait.Seconds(MathF.Max(0.05f, _ignorePlayerDuration));
        _ignorePlayer = false;
        if (_playerCatch) Hit();
    }
}
