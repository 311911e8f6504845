/*
 * Throws areas from its own pool in one of two ways. With animation events, OnEvent marks a spot
 * and keeps the area until Activate sends its missile. Otherwise Activate throws at once and
 * OnFrame repeats it after each recharge until Diactivate; areas already thrown finish by
 * themselves.
 */
using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Marks the spot under the hero and throws a missile onto it: split between two animation events
/// ("Punch" marks, "Activate" throws), or as a full mark-and-throw every recharge time.</summary>
public class DamageOnTime : ASpell
{
    public bool _useAnimationEvents;
    public bool _useBetweenValues;
    public float _rechargeTime = 0.75f;
    public float _minRechargeTime = 0.1f;
    public float _maxRechargeTime = 1f;
    public Template? _originArea;
    public Template? _originMissle;
    public float _damage = 10f;
    public float _missleLifeTime = 1f;
    private readonly List<DamageArea> _areas = new();
    private Enemy? _enemy;
    private DamageArea? _currentArea;
    private bool _activate;
    private float _cycleLeft = Countdown.Idle;

    public IReadOnlyList<DamageArea> Areas => _areas;
    public bool IsActive => _activate;

    public override void Init(Enemy enemy) => _enemy = enemy;

    public override void Activate()
    {
        if (_useAnimationEvents)
        {
            // Nothing is thrown without a mark, and clearing the field below keeps one mark from
            // being thrown twice.
            if (_currentArea is null) return;
            _currentArea.Hide();
            _currentArea.ShotMissle(Transform);
            _currentArea = null;
            return;
        }
        if (_activate) return;
        _activate = true;
        Throw();
    }

    public override void OnEvent()
    {
        if (Hero() is not { } hero || Take() is not { } area) return;
        area.Show(AreaPool.MarkOf(hero));
        _currentArea = area;
    }

    public override void Diactivate()
    {
        _activate = false;
        _cycleLeft = Countdown.Idle;
    }

    public override void OnEnemyDeath() => Diactivate();

    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _cycleLeft, Time.Delta) && _activate) Throw();
    }

    /// <summary>
    /// The countdown restarts even when no hero or area was found, so the attack tries again. With
    /// the default times an area is still marking after 0.75 s, so the next throw needs a second
    /// one.
    /// </summary>
    private void Throw()
    {
        if (Hero() is { } hero && Take() is { } area) area.Show(AreaPool.MarkOf(hero), Transform);
        _cycleLeft = _rechargeTime;
    }

    private DamageArea? Take()
    {
        int before = _areas.Count;
        var area = AreaPool.Take(_areas, _originArea, "a thrown-area attack");
        // A grown list means a new area. Reused ones already have their missile, and another Init
        // would make one more.
        if (area is not null && _areas.Count > before && _originMissle is not null) area.Init(_originMissle, _damage, _missleLifeTime);
        return area;
    }

    private Transform? Hero() => _enemy?.BehaviourController?.playerHero?.Transform;
}
