using Engine.Core;
using Tavik.Pool;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The tentacles' one shooting loop: volleys at the attacked enemy a cooldown apart, each tentacle a shot
/// delay after the last, from shots pooled ahead.</summary>
public partial class TentaclesManager
{
    /// <summary>Sends every active tentacle at the enemy. The one shooting loop starts only if it is not running.</summary>
    public void AttackEnemy(Transform enemy)
    {
        _attackTarget = enemy;
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].AttackEnemy(enemy);
        _attack = true;
        StartShootingLoop();
    }

    public void FakeAttack()
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].FakeAttack();
        _attack = true;
        StartShootingLoop();
    }

    public void StopAttack()
    {
        _attack = false;
        _attackTarget = null;
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].OnEndAttackEnemy();
    }

    private void StartShootingLoop()
    {
        if (_loopRunning) return;
        _loopRunning = true;
        _loopWait = _coolDown;
    }

    private void StepShooting(float dt)
    {
        if (_volleyNext >= 0) StepVolley(dt);
        if (!_loopRunning) return;
        if (!_attack)
        {
            _loopRunning = false;
            return;
        }
        if (_loopWait > 0f) _loopWait -= dt;
        if (_loopWait > 0f || _isShot) return;
        StartShot();
        _loopWait = _coolDown;
    }

    private void StartShot()
    {
        if (_activeTentacles.Count == 0) return;
        _isShot = true;
        _volleyCount++;
        _volleyNext = 0;
        _volleyWait = 0f;
        StepVolley(0f);
    }

    private void StepVolley(float dt)
    {
        _volleyWait -= dt;
        while (_volleyWait <= 0f && _volleyNext >= 0)
        {
            if (_volleyNext >= _activeTentacles.Count)
            {
                _volleyNext = -1;
                _isShot = false;
                return;
            }
            _activeTentacles[_volleyNext++].Shot();
            _volleyWait += _shotDelay;
            if (_shotDelay <= 0f) _volleyWait = 0f;
        }
    }

    /// <summary>Pools the shots the active tentacles can have out at once, so a fight's busiest volleys make none.</summary>
    private void MakeBulletsAhead()
    {
        int wanted = _activeTentacles.Count * BulletsAheadPerTentacle;
        if (_originBullet is null || wanted <= _bulletsMadeAhead) return;
        ItemsPool<TentaclesBullet>.Instance.PreCreateItems(_originBullet, wanted - _bulletsMadeAhead);
        _bulletsMadeAhead = wanted;
    }

    public TentaclesBullet? GetBullet()
    {
        var bullet = ItemsPool<TentaclesBullet>.Instance.GetItem(_originBullet);
        bullet?.Init(this);
        return bullet;
    }
}
