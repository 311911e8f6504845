/*
 * Splits an enemy on death, one generation per entry of _monstersData. The main enemy's Neutralize
 * calls OnDeathMainEnemy, which stores hero and wave and creates generation 0; each descendant's
 * own Neutralize then reports to OnEnemyDeath, which creates the following generation where it
 * died. With counts 2 and 3, the main death makes two enemies, and each of those makes three.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Makes a dying enemy split into generations of descendants; the wave is done only when the last one dies.</summary>
public class DividingMonster : Component
{
    public List<DividingMonsterData> _monstersData = new();
    private readonly List<Enemy> _descendants = new();
    private PlayerHero? _playerHero;
    private AttackWave? _wave;
    private Enemy? _mainEnemy;

    public List<DividingMonsterData> MonsterData => _monstersData;
    public IReadOnlyList<Enemy> Descendants => _descendants;
    public Enemy? MainEnemy => _mainEnemy;

    public void Init(Enemy enemy) => _mainEnemy = enemy;

    public void OnDeathMainEnemy(PlayerHero? hero, AttackWave? wave)
    {
        // Detached first, because the dying enemy switches its own object off afterwards and would
        // take a child object with it.
        Transform.SetParent(null, true);
        _playerHero = hero;
        _wave = wave;
        CreateDescendants(0, Transform.Position);
    }

    public void OnEnemyDeath(Enemy descendant)
    {
        int next = descendant.DescendantIndex + 1;
        // A descendant of the last generation has no following entry, so its death creates
        // nothing.
        if (next < _monstersData.Count) CreateDescendants(next, descendant.Transform.Position);
    }

    public void CreateDescendants(int generation, Vector3 position)
    {
        if (generation < 0 || generation >= _monstersData.Count) return;
        var data = _monstersData[generation];
        if (data.DescendantEnemy is null || _wave is null)
        {
            Log.Warning(Enemy.Owner, "a splitting enemy has no descendant template or no wave; nothing splits");
            return;
        }
        for (int i = 0; i < data.Count; i++)
        {
            var offset = new Vector3(Rand.Range(-1, 1), 0f, Rand.Range(-1, 1));
            var obj = Instantiate(data.DescendantEnemy, position + offset, Quaternion.Identity);
            var enemy = obj.GetComponent<Enemy>();
            if (enemy is null)
            {
                Log.Warning(Enemy.Owner, "descendant template " + obj.Name + " carries no enemy");
                continue;
            }
            // The descendant joins the wave while the dying enemy is still in it, since Neutralize
            // removes that one only after this call returns.
            _wave.AddEnemy(enemy);
            obj.Transform.SetParent(null, true);
            // Must precede Spawn, which hands the wave to the health component and relies on the
            // health value set here.
            enemy.DividingInit(_wave, this, data, generation);
            _descendants.Add(enemy);
            enemy.Spawn();
            if (_playerHero is not null) enemy.BehaviourController?.Activate(_playerHero);
        }
    }
}
