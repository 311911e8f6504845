/*
 * Keeps a pool of spider pets made in `Init` and sends them at the attacked enemy one at a time.
 * `Activate` starts a pass and `SendNext` walks the pool on a countdown, beginning again after a
 * short gap for as long as the weapon is active. `OnSpiderExploded` counts the bursts; the last
 * one ends the attack and starts the recharge, after which `Recharge` resets the pets. A new
 * attack then needs another `Activate`.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The spider pets: they rest at spots by the hero, run at the attacked enemy one after another and
/// burst on contact; when all have burst they come back a second later.</summary>
public class SpiderSpell : AAdditionalSpell
{
    public const float CycleGap = 0.25f;
    public const float RechargeSeconds = 1f;

    public Template? _originSpider;
    public int _spidersCount = 3;
    public Transform[] _spiderAnchors = Array.Empty<Transform>();
    public SpiderSpellSettings _spellSettings = new() { Speed = 8f, AttackSpeed = 9f, Damage = 20f, DelayBetweenAttacks = 0.5f };
    private int _countChecker;
    private bool _activate;
    private readonly List<SpiderPet> _spidersPool = new();
    private Enemy? _tempEnemy;
    private List<Enemy>? _enemies;

    private AdditionalSpellManager? _manager;
    private float _nextLeft = Countdown.Idle;
    private float _rechargeLeft = Countdown.Idle;
    /// <summary>
    /// Pool index of the next spider to send; -1 means no pass is running.
    /// </summary>
    private int _next = -1;

    public SpiderSpellSettings SpellSettings => _spellSettings;
    public bool IsActive => _activate;
    public IReadOnlyList<SpiderPet> Spiders => _spidersPool;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        _manager = manager;
        WeaponSettings.NotNegative(ref _spellSettings.DelayBetweenAttacks, nameof(SpiderSpell), nameof(SpiderSpellSettings.DelayBetweenAttacks));
        int count = Math.Min(_spidersCount, _spiderAnchors.Length);
        if (count < _spidersCount) Log.Warning(WeaponSettings.Owner, "SpiderSpell has " + _spiderAnchors.Length + " anchors for " + _spidersCount + " spiders; " + count + " are made");
        if (_originSpider is null) return;
        for (int i = 0; i < count; i++)
        {
            var spider = Templates.Instantiate(_originSpider, _spiderAnchors[i]).GetComponent<SpiderPet>();
            // A template without a `SpiderPet` adds nothing, so the pool can be smaller than
            // `count`; later loops go by the pool's own size.
            if (spider is null) continue;
            spider.Init(this, _spiderAnchors[i], _spellSettings.Damage);
            // `Init` gets the anchor first; then the spider is unparented, so the anchor no longer
            // carries it along.
            spider.Transform.SetParent(null, true);
            _spidersPool.Add(spider);
        }
    }

    public override void SetEnemyPool(List<Enemy> enemies) => _enemies = enemies;

    public override void Activate(Enemy enemy)
    {
        // The target is replaced even during a pass, so spiders not yet sent go at the newest
        // enemy.
        _tempEnemy = enemy;
        if (_activate) return;
        _activate = true;
        StartCycle();
    }

    protected override void OnFrame()
    {
        if (_manager is not null)
        {
            Transform.Position = _manager.Transform.Position;
            // The spots turn with the hero's look: its body does not turn, its model does.
            if (_manager._headAnchor is { } head) Transform.Rotation = Rotation.Euler(0f, Rotation.ToEuler(head.Rotation).Y, 0f);
        }
        float dt = Time.Delta;
        if (Countdown.Tick(ref _nextLeft, dt)) SendNext();
        if (Countdown.Tick(ref _rechargeLeft, dt)) Recharge();
    }

    private void StartCycle()
    {
        _next = 0;
        SendNext();
    }

    private void SendNext()
    {
        if (_next < 0) return;
        while (_next < _spidersPool.Count && !_spidersPool[_next].OnScene) _next++;
        if (_next < _spidersPool.Count)
        {
            // With three spiders on the scene and a delay of 0.5, they leave at 0, 0.5 and 1 s;
            // the call at 1.5 s finds the pool's end and the next pass starts at 1.75 s.
            if (_tempEnemy is not null) _spidersPool[_next].SendAt(_tempEnemy);
            _next++;
            _nextLeft = MathF.Max(_spellSettings.DelayBetweenAttacks, 1e-4f);
            return;
        }
        _next = -1;
        if (_activate) _nextLeft = CycleGap;
        // The index goes back to 0 only while active; otherwise it stays at -1 and `SendNext`
        // returns at once.
        if (_activate) _next = 0;
    }

    /// <summary>A spider whose target fell chases the live enemy nearest to it, or the attacked one if it still
    /// stands; with none left it stops.</summary>
    public Enemy? GetNewTarget()
    {
        if (_tempEnemy is { IsDestroyed: false, IsNeutralize: false }) return _tempEnemy;
        if (_enemies is null) return null;
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            if (_enemies[i] is not { IsDestroyed: false, IsNeutralize: false } enemy) continue;
            float d = Vector3.DistanceSquared(enemy.Transform.Position, Transform.Position);
            // Squared distances order the enemies as real ones would, without a square root; on a
            // tie the earlier enemy in the list stays.
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = enemy;
        }
        return best;
    }

    public void OnSpiderExploded()
    {
        // With three spiders the first two bursts only raise the count; the third goes on to end
        // the attack.
        if (++_countChecker < _spidersPool.Count) return;
        _countChecker = 0;
        _activate = false;
        _next = -1;
        _nextLeft = Countdown.Idle;
        _rechargeLeft = RechargeSeconds;
    }

    private void Recharge()
    {
        for (int i = 0; i < _spidersPool.Count; i++) _spidersPool[i].Reset();
        // `Diactivate` leaves the burst count as it stands, so it is cleared here, when the pets
        // are reset.
        _countChecker = 0;
    }

    public override void Diactivate()
    {
        for (int i = 0; i < _spidersPool.Count; i++) _spidersPool[i].StopAttack();
        _next = -1;
        _nextLeft = Countdown.Idle;
        _rechargeLeft = RechargeSeconds;
        _activate = false;
    }

    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => Diactivate();
}
