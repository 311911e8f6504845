using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Throws a toxin missile at the spot under the hero: once per animation event, or at once and then
/// every recharge time while active.</summary>
public class ToxicSpell : ASpell
{
    public bool _useAnimationEvents;
    public Template? _originArea;
    public Template? _originMissle;
    public float _damage = 10f;
    public float _rechargeTime = 0.75f;
    public float _missleLifeTime = 1f;
    private readonly List<DamageArea> _areas = new();
    private Enemy? _enemy;
    private bool _activate;
    private float _cycleLeft = Countdown.Idle;

    public IReadOnlyList<DamageArea> Areas => _areas;

    public override void Init(Enemy enemy) => _enemy = enemy;

    public override void Activate()
    {
        if (_useAnimationEvents)
        {
            Throw();
            return;
        }
        if (_activate) return;
        _activate = true;
        Throw();
        _cycleLeft = _rechargeTime;
    }

    // A running wait ends the cycle when it finishes.
    public override void Diactivate() => _activate = false;

    public override void OnEnemyDeath() => Diactivate();

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _cycleLeft, Time.Delta) || !_activate) return;
        Throw();
        _cycleLeft = _rechargeTime;
    }

    private void Throw()
    {
        if (_enemy?.BehaviourController?.playerHero?.Transform is not { } hero) return;
        int before = _areas.Count;
        var area = AreaPool.Take(_areas, _originArea, "a toxin attack");
        if (area is null) return;
        if (_areas.Count > before && _originMissle is not null) area.Init(_originMissle, _damage, _missleLifeTime);
        area.Show(AreaPool.MarkOf(hero), Transform);
    }
}
