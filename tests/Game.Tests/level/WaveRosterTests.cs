using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>A wave given a roster that makes none ahead makes its enemies as it starts, one a frame while it marks
/// their places, and none before: the room still counts them ahead, a boss in the roster makes a boss wave, and the coins for
/// their drops are made ahead, at the load for the whole room and at its start for each later one. A level
/// built from its file holds no enemy, only each wave's roster of the file's enemies, until its start makes them
/// ahead, asleep, for their waves to take.</summary>
public sealed class WaveRosterTests : GameFixture
{
    private sealed class Roster : IWaveRoster
    {
        private readonly int _count;

        public Roster(int count, bool boss)
        {
            _count = count;
            HasBoss = boss;
        }

        public int Made { get; private set; }
        public int Count => _count;
        public bool HasBoss { get; }
        public int Kills => HasBoss ? _count - 1 : _count;
        public int Bosses => HasBoss ? 1 : 0;

        public Enemy? Create(int index, Transform parent)
        {
            Made++;
            var enemy = LevelKit.Enemy(parent, boss: HasBoss && index == 0);
            enemy.Transform.Position = new Vector3(index * 2f - 2f, 0f, 7f);
            return enemy;
        }
    }

    [Fact]
    public void A_waves_enemies_are_made_as_it_starts_and_not_before()
    {
        LevelKit.Wallet();
        var coins = LevelKit.Coins();
        var manager = LevelKit.Level(out var zone, 0, 0);
        var first = new Roster(2, false);
        var second = new Roster(3, true);
        zone._waves[0].roster = first;
        zone._waves[1].roster = second;
        var hero = LevelKit.Hero();
        manager.Init(hero);
        StepSeconds(1f);

        Assert.Empty(SceneObject.FindAll<Enemy>(includeInactive: true));
        Assert.Equal(2, zone._waves[0].PlacedCount);
        Assert.Equal(3, zone._waves[1].PlacedCount);
        Assert.False(zone._waves[0].BossWave);
        Assert.True(zone._waves[1].BossWave);
        // The room's drops, made ahead: four enemies' coins and the boss's burst.
        Assert.Equal(4 * coins._coinsCount + coins._bossLevelCoinsCount, coins.FreeCoinCount);

        zone.PlayerCatch(hero);
        Assert.Equal(1, first.Made);
        Step();
        Assert.Equal(2, first.Made);
        StepSeconds(0.5f);
        Assert.Equal(2, first.Made);
        Assert.Equal(0, second.Made);
        var wave = zone.CurrentWave!;
        Assert.Equal(2, wave.Enemies.Count);
        Assert.All(wave.Enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        StepSeconds(1f);
        Assert.All(wave.Enemies, e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.Same(wave, hero.CurrentWave);

        foreach (var enemy in wave.Enemies.ToArray()) wave.RemoveEnemy(enemy);
        Step(2);
        Assert.Same(zone._waves[1], zone.CurrentWave);
        // The first wave's coins lie on the floor; the second one's are made as it starts.
        Assert.Equal(2 * coins._coinsCount, coins.FloorCoins.Count);
        Assert.Equal(2 * coins._coinsCount + coins._bossLevelCoinsCount, coins.FreeCoinCount);
        StepSeconds(0.5f);
        Assert.Equal(3, second.Made);
        Assert.Equal(3, zone.CurrentWave!.Enemies.Count);
        Assert.Equal(5, SceneObject.FindAll<Enemy>(includeInactive: true).Count);
    }

    private const string TwoWaves = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16, "waves": [
              { "enemies": [ { "kind": "melee_guard", "x": -2, "z": 8 }, { "kind": "melee_guard", "x": 2, "z": 8 } ] },
              { "enemies": [ { "kind": "brute_boss", "x": 0, "z": 12 }, { "kind": "ranged_guard", "x": 3, "z": 5 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    [Fact]
    public void A_built_level_holds_its_waves_as_rosters_of_the_files_enemies()
    {
        var root = Build(TwoWaves);

        Assert.Empty(SceneObject.FindAll<Enemy>(includeInactive: true));
        var waves = root.GetComponentsInChildren<AttackWave>(includeInactive: true);
        Assert.Equal(2, waves.Count);
        var (plain, boss) = (waves[0].roster!, waves[1].roster!);
        Assert.Equal((2, false, 2, 0), (plain.Count, plain.HasBoss, plain.Kills, plain.Bosses));
        Assert.Equal((2, true, 1, 1), (boss.Count, boss.HasBoss, boss.Kills, boss.Bosses));
        // The room starts 10 m along the level.
        var made = boss.Create(1, waves[1].Transform);
        Assert.NotNull(made);
        Assert.Equal(new Vector3(3f, 0f, 15f), made!.Transform.Position);
        Assert.Same(waves[1].Transform, made.Transform.Parent);
        Assert.Single(SceneObject.FindAll<Enemy>(includeInactive: true));
    }

    [Fact]
    public void A_built_levels_start_makes_its_enemies_ahead_asleep_and_their_waves_take_those_copies()
    {
        LevelKit.Wallet();
        LevelKit.Coins();
        var manager = Build(TwoWaves).GetComponent<LevelManager>()!;
        var hero = LevelKit.Hero();
        manager.Init(hero);
        StepSeconds(1f);

        var ahead = SceneObject.FindAll<Enemy>(includeInactive: true);
        Assert.Equal(4, ahead.Count);
        Assert.All(ahead, e => Assert.False(e.SceneObject.ActiveInHierarchy));

        var zone = manager.ActiveZones[0];
        zone.PlayerCatch(hero);
        Step(2);
        var wave = zone.CurrentWave!;
        Assert.Equal(2, wave.Enemies.Count);
        Assert.All(wave.Enemies, e => Assert.Contains(e, ahead));
        Assert.Same(wave.Transform, wave.Enemies[0].Transform.Parent);
        // The room starts 10 m along the level.
        Assert.Equal(new Vector3(-2f, 0f, 18f), wave.Enemies[0].Transform.Position);
        StepSeconds(1.5f);
        Assert.All(wave.Enemies, e => Assert.True(e.SceneObject.ActiveInHierarchy));
        Assert.Same(wave, hero.CurrentWave);
        Assert.Equal(4, SceneObject.FindAll<Enemy>(includeInactive: true).Count);
    }

    [Fact]
    public void A_placement_whose_kind_gives_no_enemy_is_left_out_of_its_roster_and_count()
    {
        EnemyKinds.Database.Kinds[EnemyKinds.RangedGuard].Health = 0f;
        var waves = Build(TwoWaves).GetComponentsInChildren<AttackWave>(includeInactive: true);
        var boss = waves[1].roster!;
        Assert.Equal((1, 0, 1), (boss.Count, boss.Kills, boss.Bosses));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    private SceneObject Build(string json)
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "LVL_T.json");
        File.WriteAllText(file, json);
        return Templates.Instantiate(LevelContent.Load(file));
    }
}
