/*
 * Turns one wave's placements into enemies on demand. The constructor resolves them into parallel
 * arrays of kinds and world places, and one index addresses both, as well as the copies made
 * ahead. Creating an enemy uses up such a copy if there is one and otherwise builds it on the
 * spot. The kill and boss totals are worked out together on first request and then kept.
 */
using System.Numerics;
using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;
using Krovex.Level;
using Krovex.Unit.Characters;

namespace Krovex.Content.Level;

/// <summary>A wave's enemies as the level file places them, made by their kinds when the wave starts.</summary>
public sealed class LevelWaveRoster : IWaveRoster
{
    private readonly string[] _kinds;
    private readonly Vector3[] _places;
    private readonly DifficultyLevelType _difficulty;
    /// <summary>
    /// Null until something is made ahead; an empty slot means not made yet or already handed out.
    /// </summary>
    private SceneObject?[]? _madeAhead;
    /// <summary>
    /// -1 marks both totals as not counted yet.
    /// </summary>
    private int _kills = -1;
    private int _bosses;

    /// <summary>Placements whose kind gives no enemy (logged once by the kinds) are left out here, so the room
    /// counts only enemies that will come.</summary>
    public LevelWaveRoster(LevelWave wave, LevelLayout layout, int spaceIndex, DifficultyLevelType difficulty)
    {
        _difficulty = difficulty;
        var kinds = new List<string>(wave.Enemies.Count);
        var places = new List<Vector3>(wave.Enemies.Count);
        foreach (var placement in wave.Enemies)
        {
            // Skipping before either list grows keeps them aligned: if the second of three
            // placements is dropped, the third gets index 1 and Count is 2.
            if (EnemyKinds.TemplateOf(placement.Kind, difficulty) is null) continue;
            kinds.Add(placement.Kind);
            places.Add(layout.ToWorld(spaceIndex, placement.At));
        }
        _kinds = kinds.ToArray();
        _places = places.ToArray();
    }

    public int Count => _kinds.Length;

    public bool HasBoss
    {
        get
        {
            foreach (var kind in _kinds)
                if (EnemyKinds.IsBoss(kind)) return true;
            return false;
        }
    }

    public int Kills
    {
        get
        {
            if (_kills < 0) CountDrops();
            return _kills;
        }
    }

    public int Bosses
    {
        get
        {
            if (_kills < 0) CountDrops();
            return _bosses;
        }
    }

    public Enemy? Create(int index, Transform parent)
    {
        if (_madeAhead?[index] is { IsDestroyed: false } copy)
        {
            // Emptying the slot stops the same copy being handed out twice; a destroyed copy is
            // passed over and a fresh enemy built.
            _madeAhead[index] = null;
            return EnemyKinds.Take(_kinds[index], copy, parent);
        }
        return EnemyKinds.Create(_kinds[index], _difficulty, _places[index], Facing, parent);
    }

    /// <summary>
    /// Returns how many leading slots were covered, not how many were newly made: with five enemies
    /// and a limit of 3, a repeated call still returns 3.
    /// </summary>
    public int MakeAhead(Transform holder, int most)
    {
        int count = Math.Min(most, _kinds.Length);
        if (count <= 0) return 0;
        _madeAhead ??= new SceneObject?[_kinds.Length];
        for (int i = 0; i < count; i++)
        {
            if (_madeAhead[i] is not null) continue;
            _madeAhead[i] = EnemyKinds.MakeAhead(_kinds[i], _difficulty, _places[i], Facing, holder);
            _madeAhead[i]?.GetComponent<Enemy>()?.MakeAhead();
        }
        return count;
    }

    private static Quaternion Facing => Rotation.Euler(0f, 180f, 0f);

    private void CountDrops()
    {
        _kills = 0;
        _bosses = 0;
        foreach (var kind in _kinds)
        {
            var shape = EnemyKinds.ShapeOf(kind, _difficulty);
            // A boss adds nothing to the kills, while an ordinary enemy with two descendants adds
            // 3.
            if (shape.IsBoss) _bosses++;
            else if (shape.Exists) _kills += 1 + shape.Descendants;
        }
    }
}
