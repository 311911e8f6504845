using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The floor tails: tails that burst out of the floor at free points inside the view cone in front of
/// the hero, turned to the attacked enemy, one after another; after the last has sunk, a cool-down.</summary>
public class TailAttackSpell : AAdditionalSpell
{
    public const float LaterShowGap = 0.1f;
    /// <summary>A draw that finds no free point within this many tries leaves that tail out of the cycle.</summary>
    public const int MaxPointTries = 32;

    public Template? _originTail;
    public AttackFieldOfView? _attackFieldOfView;
    public int _tailsCount = 3;
    public float _damage = 10f;
    public float _cooldown = 1.5f;
    public float _delayBetweenShowTails = 0.2f;
    public float _spawnTailsRadius = 6f;
    public float _scaleTail = 1f;
    private readonly List<DamageTail> _tails = new();
    /// <summary>Kept for templates that set it; the tails turn to the attacked enemy instead.</summary>
    public Transform? _target;
    private bool _activate;
    private Enemy? _tempEnemy;
    private int _activeTailsCount;

    private float _startLeft = Countdown.Idle;
    private float _nextLeft = Countdown.Idle;
    private float _coolLeft = Countdown.Idle;
    private int _next = -1;
    private int _shownThisCycle;

    public float Damage => _damage;
    public bool IsActive => _activate;
    public IReadOnlyList<DamageTail> Tails => _tails;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        WeaponSettings.NotNegative(ref _cooldown, nameof(TailAttackSpell), nameof(_cooldown));
        WeaponSettings.NotNegative(ref _spawnTailsRadius, nameof(TailAttackSpell), nameof(_spawnTailsRadius));
        WeaponSettings.AtLeast(ref _tailsCount, 0, nameof(TailAttackSpell), nameof(_tailsCount));
        _attackFieldOfView?.Init(_spawnTailsRadius);
        _target = null;
    }

    public override void Activate(Enemy enemy)
    {
        _tempEnemy = enemy;
        if (_activate) return;
        _activate = true;
        _startLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        if (SpellFollow.Body(spellManager) is { } body) Transform.Position = body.Position;
        // The cone looks where the hero looks: the body that holds the weapon does not turn, its model does.
        if (spellManager?._headAnchor is { } head) Transform.Rotation = Rotation.Euler(0f, Rotation.ToEuler(head.Rotation).Y, 0f);
        float dt = Time.Delta;
        if (Countdown.Tick(ref _startLeft, dt)) StartCycle();
        if (Countdown.Tick(ref _nextLeft, dt)) ShowNext();
        if (Countdown.Tick(ref _coolLeft, dt)) StartCycle();
    }

    private void StartCycle()
    {
        if (!_activate) return;
        _activeTailsCount = 0;
        _shownThisCycle = 0;
        _next = 0;
        ShowNext();
    }

    private void ShowNext()
    {
        if (!_activate || _next < 0) return;
        bool first = _tails.Count < _tailsCount;
        if (TryFreePoint(out var point))
        {
            var tail = first ? MakeTail(point) : _tails[_next];
            if (tail is not null)
            {
                tail.Transform.Position = point;
                if (_tempEnemy is { IsDestroyed: false } enemy)
                {
                    var to = enemy.Transform.Position - point;
                    to.Y = 0f;
                    if (to.LengthSquared() > 1e-6f) tail.Transform.Rotation = Rotation.LookRotation(to);
                }
                tail.Show();
                _shownThisCycle++;
            }
        }
        _next++;
        if (_next < _tailsCount && (first || _next < _tails.Count))
        {
            _nextLeft = first ? MathF.Max(_delayBetweenShowTails, 1e-4f) : LaterShowGap;
            return;
        }
        _next = -1;
        // Tails with no free point count as done, so the cycle still ends.
        if (_activeTailsCount >= _shownThisCycle) _coolLeft = MathF.Max(_cooldown, 1e-4f);
    }

    private DamageTail? MakeTail(Vector3 point)
    {
        if (_originTail is null) return null;
        var tail = Templates.Instantiate(_originTail, point, Quaternion.Identity, null).GetComponent<DamageTail>();
        if (tail is null) return null;
        tail.Transform.LocalScale = new Vector3(_scaleTail);
        tail.Init(this);
        _tails.Add(tail);
        return tail;
    }

    /// <summary>A uniform draw over the square about the weapon, on the floor, that the cone accepts.</summary>
    public bool TryFreePoint(out Vector3 point)
    {
        var centre = Transform.Position;
        for (int i = 0; i < MaxPointTries; i++)
        {
            point = new Vector3(Rand.Range(centre.X - _spawnTailsRadius, centre.X + _spawnTailsRadius), 0f,
                Rand.Range(centre.Z - _spawnTailsRadius, centre.Z + _spawnTailsRadius));
            if (_attackFieldOfView is null || _attackFieldOfView.CheckPoint(point)) return true;
        }
        point = default;
        return false;
    }

    public void OnTailCompleted()
    {
        if (!_activate) return;
        _activeTailsCount++;
        if (_next < 0 && _activeTailsCount >= _shownThisCycle) _coolLeft = MathF.Max(_cooldown, 1e-4f);
    }

    public override void Diactivate()
    {
        if (!_activate) return;
        StopAttack();
    }

    /// <summary>Starts a cycle at once; nothing calls it in a fight.</summary>
    public void LaunchAttack()
    {
        _activate = true;
        StartCycle();
    }

    /// <summary>Stops without waiting for the tails out; nothing calls it in a fight.</summary>
    public void StopAttack()
    {
        _activate = false;
        _startLeft = _nextLeft = _coolLeft = Countdown.Idle;
        _next = -1;
    }

    /// <summary>The hero stops every weapon at its death.</summary>
    public override void OnPlayerDeath() => StopAttack();

    public override void AddedPercentDamage(float percentDamage) => _damage = HeroShots.Boosted(_damage, percentDamage);
}
