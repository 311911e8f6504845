using HeroDeathTentacles = Krovex.Unit.MainHero.Tentacle.DeathTentacles;

namespace Krovex.Unit.MainHero;

/// <summary>The hero's damage gate (invulnerability, death, a won level) and what follows a death: the extra life,
/// the loss and the rebirth.</summary>
public partial class PlayerHero
{
    public void Reset()
    {
        _isReborn = true;
        if (_tentaclesManager is { } old) _tentaclesManager = NewTentacleSet(old) ?? old;
        _deathTentacles?.SceneObject.SetActive(false);
        Init(_manager, _joystick, true);
        StopRun(false);
        Enemy = null;
        Services.CallOnPlayerReborn();
        WairAfterReborn();
        // A trap kill before any wave leaves no wave to go back to.
        if (_currentWave is not null) ToStartAttack(_currentWave);
    }

    public void TakeDamage(float damage)
    {
        // A won level is over: nothing hurts the hero on the lift.
        if (_invulnerability || _isDeath || _win || _playerHealth is null) return;
        if (!float.IsFinite(damage) || damage <= 0f) return;
        _playerHealth.OnTakeDamage(damage + damage / -100f * _takeDamagePercent);
    }

    public void TakePercentDamage(float percent)
    {
        if (_isDeath || _win || _playerHealth is null) return;
        if (!float.IsFinite(percent) || percent <= 0f) return;
        _playerHealth.OnTakePercentDamage(percent);
    }

    public void OnPlayerDead()
    {
        if (_extraLife)
        {
            _playerHealth?.RestoreFull();
            WairAfterReborn();
            _extraLife = false;
            return;
        }
        _isDeath = true;
        StopRun(true);
        StopAttackEnemy();
        _tentaclesManager?.SetIdleState();
        _currentState?.OnPlayerDead();
        _spellManager?.OnPlayerDeath();
        if (!_isReborn) Services.CallOnPlayerDead();
    }

    public void GameLose()
    {
        if (TakeSpareDeathTentacles() is { } spare)
        {
            _deathTentacles = spare;
        }
        else if (_originDeathTentacles is not null)
        {
            var copy = Instantiate(_originDeathTentacles, Transform.Position, Transform.Rotation, null);
            _deathTentacles = copy.GetComponent<HeroDeathTentacles>();
        }
        if (_isReborn) _manager?.OnSkipReborn();
    }

    /// <summary>The effect played while the hero cannot be hurt; also the rebirth's glow.</summary>
    private void WairAfterReborn()
    {
        _rebornFx?.Play();
        _invulnerability = true;
        _invulnerabilityLeft = InvulnerabilitySeconds;
    }

    private void EndInvulnerability()
    {
        _invulnerabilityLeft = -1f;
        _rebornFx?.Stop();
        _invulnerability = false;
    }

    public void ReciveryHealth(float percent, bool showFx)
    {
        _playerHealth?.RecoveryHealth(percent);
        if (showFx) _aggregator?.Invoke(MainHeroEvents.OnPlayerHealth);
    }

    public void SetDamageShield(RLDamageShield? shield) => _damageShield = shield;
    public void SetExtraLife() => _extraLife = true;
    public void AddedMaxHealthValue(float percent) => _playerHealth?.AddMaxHealthValue(percent);
}
