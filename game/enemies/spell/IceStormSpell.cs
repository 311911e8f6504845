/*
 * Runs each attack as a Burst record that pairs a pooled area with a step and a timer. Activate
 * just sets the animator trigger; OnWarning takes an area, shows it filling at the hero's mark and
 * adds the record. OnFrame then moves each record through filling, hurting and fading, and drops
 * it at the end. Several bursts can overlap, since each has its own timer. After OnEnemyDeath no
 * new burst starts.
 */
using System.Numerics;
using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Fills the spot under the hero as a warning, then bursts ice on it: the area hurts once between the
/// end of the filling and its life time less the offset, then is free.</summary>
public class IceStormSpell : ASpell
{
    public Template? _originArea;
    public Template? _fx;
    public float _damage = 10f;
    public float _missleLifeTime = 1.5f;
    public float _takeDamageOffset = 0.25f;
    public float _fillingTime = 1f;
    public float _scale = 2.5f;
    public float _scaleModel = 1f;
    private readonly List<DamageArea> _areas = new();
    private readonly List<Burst> _bursts = new(4);
    private DamageArea? _currentArea;
    private Enemy? _enemy;
    private bool _death;

    private struct Burst
    {
        public DamageArea Area;
        public float Elapsed;
        /// <summary>
        /// 0 while the area fills, 1 while its collision is on, 2 while it waits to be hidden.
        /// </summary>
        public int Step;
    }

    public IReadOnlyList<DamageArea> Areas => _areas;

    public override void Init(Enemy enemy) => _enemy = enemy;

    public override void Activate() => _enemy?.BehaviourController?.Animator?.SetTrigger("Attack");

    public override void OnWarning()
    {
        if (_death || _enemy?.BehaviourController?.playerHero?.Transform is not { } hero) return;
        var area = AreaPool.Take(_areas, _originArea, "an ice attack");
        if (area is null) return;
        area.SetDamage(_damage);
        _currentArea = area;
        area.Transform.LocalScale = new Vector3(_scale);
        area.NewShow(AreaPool.MarkOf(hero), _fillingTime);
        _bursts.Add(new Burst { Area = area });
    }

    public override void OnEnemyDeath()
    {
        _death = true;
        // The records must go along with the areas, or OnFrame would later burst ice on a hidden
        // one.
        for (int i = 0; i < _bursts.Count; i++) _bursts[i].Area.NoShow();
        _bursts.Clear();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        // Runs backwards so that removing a record doesn't shift the ones still to be visited.
        for (int i = _bursts.Count - 1; i >= 0; i--)
        {
            var b = _bursts[i];
            b.Elapsed += dt;
            // Elapsed restarts at each step. With the default values the area fills for 1 s, hurts
            // for 1.5 - 0.25 = 1.25 s and is hidden 0.25 s later, 2.5 s in all.
            if (b.Step == 0 && b.Elapsed >= _fillingTime)
            {
                BurstOn(b.Area);
                b.Step = 1;
                b.Elapsed = 0f;
            }
            else if (b.Step == 1 && b.Elapsed >= _missleLifeTime - _takeDamageOffset)
            {
                b.Area.SetCollision(false);
                b.Step = 2;
                b.Elapsed = 0f;
            }
            else if (b.Step == 2 && b.Elapsed >= _takeDamageOffset)
            {
                b.Area.NoShow();
                _bursts.RemoveAt(i);
                continue;
            }
            // Burst is a struct, so the changed copy must be written back; the removal branch
            // skips this because index i no longer holds that record.
            _bursts[i] = b;
        }
    }

    private void BurstOn(DamageArea area)
    {
        if (_fx is not null)
        {
            var fx = Templates.Instantiate(_fx, area.Transform.Position, Quaternion.Identity);
            fx.Transform.LocalScale = new Vector3(_scaleModel);
            fx.GetComponent<IceFx>()?.SetLifeTime(_missleLifeTime);
        }
        area.SetCollision(true);
    }
}
