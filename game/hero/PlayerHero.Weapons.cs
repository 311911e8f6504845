using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using Krovex.Level;
using Krovex.Unit.Characters;
using HeroTentacles = Krovex.Unit.MainHero.Tentacle.TentaclesManager;

namespace Krovex.Unit.MainHero;

/// <summary>The hero's weapons: the target finder over the wave's enemies, the tentacle sets, damage raises and
/// the low-health boost.</summary>
public partial class PlayerHero
{
    public void ToStartAttack(AttackWave wave)
    {
        _startAttack = true;
        _currentWave = wave;
        var enemies = wave.enemies;
        for (int i = 0; i < enemies.Count; i++)
            if (!_currentEnemies.Contains(enemies[i])) _currentEnemies.Add(enemies[i]);
        StartTargetFinder();
        _spellManager?.SetEnemiesPool(enemies);
    }

    public void AddEnemy(Enemy enemy)
    {
        if (!_currentEnemies.Contains(enemy)) _currentEnemies.Add(enemy);
        if (_startAttack) return;
        _startAttack = true;
        StartTargetFinder();
    }

    /// <summary>Runs a search now and schedules the next; a finder already scheduled is not doubled.</summary>
    private void StartTargetFinder()
    {
        if (_finderLeft >= 0f) return;
        FindTarget();
    }

    private void FindTarget()
    {
        _finderLeft = -1f;
        var target = NearestEnemy();
        if (target is null)
        {
            _startAttack = false;
            StopAttackEnemy();
            _currentEnemies.Clear();
            return;
        }
        AttackEnemy(target);
        if (_startAttack) _finderLeft = TargetSearchInterval;
    }

    private Enemy? NearestEnemy()
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        var position = Transform.Position;
        // The fallen never come back: dropping them keeps the list to the fight and the search short.
        for (int i = _currentEnemies.Count - 1; i >= 0; i--)
            if (_currentEnemies[i] is not { IsDestroyed: false, IsNeutralize: false }) _currentEnemies.RemoveAt(i);
        for (int i = 0; i < _currentEnemies.Count; i++)
        {
            var enemy = _currentEnemies[i];
            if (!enemy.IsActiveAndEnabled) continue;
            float distance = Vector3.Distance(position, enemy.Transform.Position);
            if (distance > MaxTargetDistance || distance > bestDistance) continue;
            bestDistance = distance;
            best = enemy;
        }
        return best;
    }

    private void AttackEnemy(Enemy enemy)
    {
        Services.CallOnAttackEnemy(true);
        Services.CallOnShowTarget(enemy);
        _tentaclesManager?.AttackEnemy(enemy.Transform);
        // The look turns over 0.35 s: restarting it every search would never let it settle on the target.
        if (!ReferenceEquals(_lookTarget, enemy))
        {
            _lookTarget = enemy;
            LookToTarget?.SetTaeget(enemy.Transform);
        }
        _spellManager?.Activate(enemy);
    }

    public void StopAttackEnemy()
    {
        _startAttack = false;
        _finderLeft = -1f;
        Services.CallOnAttackEnemy(false);
        _tentaclesManager?.StopAttack();
        _spellManager?.Diactivate();
        _lookTarget = null;
        LookToTarget?.StopLook();
    }

    /// <summary>The room is clear: the weapons hear it, and the tentacles eat the last enemy they felled.</summary>
    public void OnZoneCompleted()
    {
        _spellManager?.OnZoneCompleted();
        if (!_isDeath) _tentaclesManager?.EatLastKill();
    }

    public void LowHealthAbbility(float damagePercent, float healthPercent, ParticleEffect? effect)
    {
        _lowHealthDamagePercent = damagePercent;
        _upperDamageFx = effect;
        _playerHealth?.SetLowHealthPercent(healthPercent);
    }

    /// <summary>The tentacles' boost is one multiplier over their base damage, switched on and off, so repeated
    /// low hits do not compound it; the weapons take each call as a percent raise.</summary>
    public void OnLowHealth(bool low)
    {
        if (_upperDamageFx is null) return;
        float percent = low ? _lowHealthDamagePercent : 0f;
        _spellManager?.AddDamageValue(percent);
        _tentaclesManager?.SetDamageBoost(percent);
        if (low) _upperDamageFx.Play();
        else _upperDamageFx.Stop();
    }

    private void OnHandsAction(MinigunAttack attack) => _aggregator?.Invoke(attack);

    public void UpdateTentaclesIndex(int index, bool create)
    {
        Prefs.SetInt(HeroTentacles.CountKey, index);
        if (!create) return;
        var manager = NewTentacleSet(_tentaclesManager);
        if (manager is null) return;
        _tentaclesManager = manager;
        manager.FakeInit(this, index);
        manager.SetNewTentaclesIndex(index > 0 ? index - 1 : 0);
        manager.Transform.LocalPosition = new Vector3(0f, -0.127f, 0f);
    }

    /// <summary>A fresh tentacle set where the old one stands (under the hero when there is none): the spare made
    /// ahead, else a copy of the template; the old one is put away. Null without either, and then the old one stays.</summary>
    private HeroTentacles? NewTentacleSet(HeroTentacles? old)
    {
        var fresh = TakeSpareTentacles(old);
        if (fresh is null)
        {
            if (_originTentaclesManager is null) return null;
            var copy = old is null
                ? Instantiate(_originTentaclesManager, Transform)
                : Instantiate(_originTentaclesManager, old.Transform.Position, old.Transform.Rotation, old.Transform.Parent);
            fresh = copy.GetComponent<HeroTentacles>();
        }
        old?.SceneObject.SetActive(false);
        return fresh;
    }

    public void SetIdleTentacles() => _tentaclesManager?.SetIdleState();

    public void AddDamageValue()
    {
        _spellManager?.AddDamageValue(_makeDamagePercent);
        _tentaclesManager?.AddDamageValue(_makeDamagePercent);
    }

    public void FakeAttack()
    {
        _spellManager?.FakeAttack();
        _tentaclesManager?.FakeAttack();
    }
}
