/*
 * Gives each hero its own wave and keeps that wave at GuardsPerHero. Add registers a hero; OnFrame
 * then drops fallen guards, waits, and refills through SendIn. Heroes are told to attack once, at
 * the end of the first frame, when the waves have been filled, so they must be added before that.
 */
using System.Numerics;
using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Gallery;

/// <summary>Keeps a ring of guards in each gallery hero's wave: one that falls is replaced a moment later.</summary>
public sealed class WeaponsGalleryDirector : Component
{
    public const int GuardsPerHero = 4;
    public const float RingRadius = 7f;
    public const float ReplaceDelay = 1.5f;
    private static readonly string[] Kinds = { EnemyKinds.MeleeGuard, EnemyKinds.RangedGuard };

    /// <summary>
    /// Three parallel lists: one index stands for a hero, its wave and its wait, so they must grow
    /// together.
    /// </summary>
    private readonly List<PlayerHero> _heroes = new();
    private readonly List<AttackWave> _waves = new();
    private readonly List<float> _waits = new();
    private int _made;
    private bool _started;

    public void Add(PlayerHero hero)
    {
        _heroes.Add(hero);
        _waves.Add(new SceneObject("Gallery Wave " + _heroes.Count).AddComponent<AttackWave>());
        _waits.Add(0f);
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < _heroes.Count; i++)
        {
            var wave = _waves[i];
            // Runs backwards so that RemoveAt does not shift entries still to be checked.
            for (int e = wave.enemies.Count - 1; e >= 0; e--)
                if (wave.enemies[e] is not { IsDestroyed: false, IsNeutralize: false }) wave.enemies.RemoveAt(e);
            if (wave.enemies.Count >= GuardsPerHero) continue;
            _waits[i] -= Time.Delta;
            // The wait runs down only while a wave is short, and the first frame ignores it.
            if (_started && _waits[i] > 0f) continue;
            _waits[i] = ReplaceDelay;
            while (wave.enemies.Count < GuardsPerHero) SendIn(i);
        }
        if (_started) return;
        _started = true;
        for (int i = 0; i < _heroes.Count; i++) _heroes[i].ToStartAttack(_waves[i]);
    }

    private void SendIn(int heroIndex)
    {
        var hero = _heroes[heroIndex];
        int n = _made++;
        // Each guard stands 2.399 radians, about 137 degrees, on from the last one made, which
        // spreads them round the ring.
        float a = n * 2.399f;
        var at = hero.Transform.Position + new Vector3(MathF.Cos(a) * RingRadius, 0f, MathF.Sin(a) * RingRadius * 0.6f);
        var enemy = EnemyKinds.Create(Kinds[n % Kinds.Length], DifficultyLevelType.Normal, at, Rotation.Euler(0f, -a * 57.3f, 0f));
        if (enemy is null) return;
        var wave = _waves[heroIndex];
        // The guard is initialised, activated and spawned before the wave and hero learn of it.
        enemy.Init(wave);
        enemy.SceneObject.SetActive(true);
        enemy.Spawn();
        wave.AddEnemy(enemy);
        hero.AddEnemy(enemy);
        enemy.BehaviourController?.Activate(hero);
    }
}
