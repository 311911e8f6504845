/*
 * Drives a MergeLobbyController through the global event stream, or through InitModule directly,
 * and checks what it took over and what it reports back. Each dispatch carries a Pack whose first
 * item is a Ref: the lobby writes itself into it, and the setter records the lobby and, where
 * reports matter, subscribes to its events. Later EndScene calls then land in the reports list.
 * The level record follows the Ref, with an optional text before it and an optional end type after
 * it.
 */
using Engine.Core;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using HyperFramework.Phaser.Components;
using Krovex;
using Noruk.EventSystem;
using Noruk.Observer;
using Noruk.Utils;

namespace Game.Tests.Framework;

/// <summary>The merge lobby as a scene module: it takes the phase machine's parameters and reports its end.</summary>
public sealed class MergeLobbyModuleTests : GameFixture
{
    [Fact]
    public void The_lobby_takes_difficulty_sound_and_unlock_costs_and_reports_its_end_to_whoever_took_it()
    {
        var lobby = new SceneObject("Lobby").AddComponent<MergeLobbyController>();
        var config = new VornKitGameConfig { use_sound = 0, plants_grid_tokens_count = 7, undead_grid_tokens_count = 9 };
        EMonoBehaviour? heard = null;
        var reports = new List<object?>();
        // The setter runs while the scene start event is being handled, so the subscription is in
        // place before EndScene sends its report.
        var observer = new Ref<EMonoBehaviour>(() => heard!, m => { heard = m; m.AddEventListener((_, e) => reports.Add(e.Data)); });

        GameStream<DispatchedType>.DispatchEvent(DispatchedType.Global_OnSceneStart,
            new Pack(observer, new LevelStart(3, 2, "Levels/Mix_Geometries/LVL_3", DifficultyLevelType.Hard, config, null), 0f));

        Assert.Same(lobby, heard);
        Assert.Equal(DifficultyLevelType.Hard, lobby.Difficulty);
        Assert.Equal(0, lobby.UseSound);
        Assert.Equal(7, lobby.PlantsUnlockGridCost);
        Assert.Equal(9, lobby.NecromancyUnlockGridCost);

        // EndScene without arguments reports Pass. The pack must hold the end type alone; an extra
        // item, even a null, would break the comparison.
        lobby.EndScene();
        var pack = Assert.IsType<Pack>(Assert.Single(reports));
        Assert.Equal(new object?[] { EndModuleType.Pass }, pack.Parameters);
    }

    /// <summary>
    /// Columns: sent plants and undead costs, kept plants and undead costs, warnings. Each cost is
    /// judged by itself: 0 and 9 keep the default 20 for plants, take the 9 for undead and log one
    /// warning, while -3 and -1 keep 20 and 25 and log two.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 7, 9, 0)]
    [InlineData(0, 9, 20, 9, 1)]
    [InlineData(-3, -1, 20, 25, 2)]
    public void Unlock_costs_of_zero_or_less_from_the_configuration_are_refused_and_the_defaults_kept(int plants, int undead, int plantsCost, int undeadCost, int warnings)
    {
        var lobby = new SceneObject("Lobby").AddComponent<MergeLobbyController>();
        var config = new VornKitGameConfig { plants_grid_tokens_count = plants, undead_grid_tokens_count = undead };
        var observer = new Ref<EMonoBehaviour>(() => null!, _ => { });
        GameStream<DispatchedType>.DispatchEvent(DispatchedType.Global_OnSceneStart,
            new Pack(observer, new LevelStart(3, 2, "Levels/Mix_Geometries/LVL_3", DifficultyLevelType.Hard, config, null), 0f));
        Assert.Equal((plantsCost, undeadCost), (lobby.PlantsUnlockGridCost, lobby.NecromancyUnlockGridCost));
        Assert.Equal(warnings, CountLoggedContaining(LogLevel.Warning, "is not a cost"));
    }

    [Fact]
    public void A_forced_end_type_replaces_the_one_the_module_reports_and_a_disabled_module_hears_nothing()
    {
        var lobby = new SceneObject("Lobby").AddComponent<MergeLobbyController>();
        var reports = new List<object?>();
        EMonoBehaviour? heard = null;
        var observer = new Ref<EMonoBehaviour>(() => heard!, m => { heard = m; m.AddEventListener((_, e) => reports.Add(e.Data)); });
        GameStream<DispatchedType>.DispatchEvent(DispatchedType.Global_OnSceneStart, new Pack(observer, "Reach the exit", new LevelStart(1, 0, "Levels/Mix_Geometries/LVL_1", DifficultyLevelType.Easy, null, null), EndModuleType.Restart));

        lobby.EndScene(EndModuleType.Win, (AStopper?)null);
        // The text sent ahead of the level record comes back as the first report, so the end
        // report is at index 1. There the Restart from the dispatch has replaced the Win passed to
        // EndScene.
        Assert.Equal("Reach the exit", reports[0]);
        Assert.Equal(EndModuleType.Restart, ((Pack)reports[1]!).Parameters[0]);

        lobby.Enabled = false;
        // The variable still holds the lobby from the first dispatch, so it is cleared to let the
        // null check prove that the disabled lobby did not hand itself over again.
        heard = null;
        GameStream<DispatchedType>.DispatchEvent(DispatchedType.Global_OnSceneStart, new Pack(observer, new LevelStart(1, 0, "Levels/Mix_Geometries/LVL_1", DifficultyLevelType.Easy, null, null)));
        Assert.Null(heard);
    }

    /// <summary>The old positional array, or the record shifted out of its slot, is refused with one line; the
    /// lobby keeps its defaults rather than reading a wrong slot.</summary>
    [Fact]
    public void A_lobby_handed_no_level_record_keeps_its_defaults_with_one_line()
    {
        var lobby = new SceneObject("Lobby").AddComponent<MergeLobbyController>();
        // Slot 0 holds the number 3 instead of a level record, so the whole array is refused. Hard
        // and use_sound = 0 sit further along but are not picked up: Easy and 1 stay.
        lobby.InitModule(new object?[] { 3, "Levels/Mix_Geometries/LVL_3", DifficultyLevelType.Hard, new VornKitGameConfig { use_sound = 0 }, null, 0f });
        Assert.Equal((DifficultyLevelType.Easy, 1), (lobby.Difficulty, lobby.UseSound));
        Assert.Equal(1, CountLogged(LogLevel.Error));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Error, "[MergeLobbyController] expected a LevelStart in the first slot, found Int32"));
    }
}
