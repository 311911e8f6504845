/*
 * Runs SceneCtrl from InitModule to the end it reports, on small templates registered for the
 * tests. Start registers them, makes the controller, subscribes to its events and hands it the
 * parameters; the listener puts each reported end into _ends and its notice, if one came, into
 * _notices. The tests then step past the win or lose delay and compare those lists, the log, the
 * analytics and the saved values. The choice of an environment set is also tested alone, through
 * Builder.ChooseMaterialSet and the two Prefs keys it reads and writes.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using Krovex.Level;
using Noruk.Observer;

namespace Game.Tests.Level;

/// <summary>The level scene's controller: the environment set by passed-level count and frequency, the delayed
/// and single end, a level that cannot be built (or a level record out of its slot) ending as lost, and the play
/// state's settings.</summary>
public sealed class SceneCtrlTests : GameFixture
{
    private const string Link = "Levels/Test/LVL_Kit";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so both lists start empty.
    /// </summary>
    private readonly List<EndModuleType> _ends = new();
    private readonly List<string> _notices = new();

    /// <summary>
    /// Numbers the material names by set, so that a test can tell from "Floor2" or "Sky2" which set
    /// was applied.
    /// </summary>
    private static EnviromentMaterialsData Sets(int count, int frequency)
    {
        var data = new EnviromentMaterialsData { _frequencyOfChangeMaterials = frequency, _data = new EnviromentMaterialsData.Data[count] };
        for (int i = 0; i < count; i++)
            data._data[i] = new EnviromentMaterialsData.Data
            {
                FloorMateials = new Material?[] { new("Floor" + i, Color.White) },
                WallMateials = new Material?[] { new("Wall" + i, Color.White) },
                DoorMateials = new Material?[] { new("Door" + i, Color.White) },
                Sky = new Material("Sky" + i, Color.White),
            };
        return data;
    }

    // Passed count, frequency, sets, saved index, saved switch -> index, switch after.
    [Theory]
    [InlineData(0, 3, 3, 0, 0, 1, 1)]
    [InlineData(1, 3, 3, 1, 1, 1, 0)]
    [InlineData(3, 3, 3, 1, 0, 2, 1)]
    [InlineData(3, 3, 3, 2, 1, 2, 1)]
    [InlineData(6, 3, 3, 2, 0, 0, 1)]
    [InlineData(4, 0, 3, 1, 0, 1, 0)]
    [InlineData(0, 0, 3, 1, 0, 2, 1)]
    [InlineData(5, -1, 3, 0, 0, 1, 1)]
    [InlineData(3, 3, 2, 7, 0, 0, 1)]
    [InlineData(2, 3, 2, -4, 0, 0, 0)]
    public void The_environment_set_moves_on_once_each_time_the_count_reaches_a_multiple_of_the_frequency(
        int passed, int frequency, int sets, int savedIndex, int savedSwitch, int index, int switchAfter)
    {
        // The saved switch remembers that the current multiple has been used. With count 3,
        // frequency 3 and index 1, switch 0 gives index 2 and switch 1; asked again with those
        // values, the index stays 2. A count of 1 puts the switch back to 0, ready for the next
        // multiple, and index 2 of three sets wraps to 0.
        Prefs.SetInt(Builder.EnvMaterialKey, savedIndex);
        Prefs.SetInt(Builder.EnvSwitchKey, savedSwitch);
        // Unusual input must still give an index inside the sets: frequency 0 moves on at count 0
        // but not at 4, frequency -1 moves on at 5, and the saved indexes 7 and -4 with two sets
        // both end at 0.
        Assert.Equal(index, Builder.ChooseMaterialSet(passed, Sets(sets, frequency)));
        Assert.Equal(index, Prefs.GetInt(Builder.EnvMaterialKey));
        Assert.Equal(switchAfter, Prefs.GetInt(Builder.EnvSwitchKey));
    }

    [Fact]
    public void Without_material_sets_nothing_is_switched()
    {
        Assert.Equal(-1, Builder.ChooseMaterialSet(3, null));
        Assert.Equal(-1, Builder.ChooseMaterialSet(3, Sets(0, 3)));
        // The default of -1 would come back if the key were absent, so this 0 is a stored value,
        // unlike the -1 the method returned.
        Assert.Equal(0, Prefs.GetInt(Builder.EnvMaterialKey, -1));
    }

    /// <summary>
    /// The first number is what the environment choice takes as its count, so Start hands its
    /// passed argument in here.
    /// </summary>
    private static LevelStart Record(int number, string link = Link, VornKitGameConfig? config = null) =>
        new(number, number - 1, link, DifficultyLevelType.Easy, config ?? new VornKitGameConfig(), null);

    private SceneCtrl Start(string link, VornKitGameConfig? config = null, int passed = 3, object?[]? parameters = null)
    {
        // The templates must be registered before InitModule, which builds the level at once. Link
        // gives a playable level with one material switcher, Broken has no LevelManager, Refused
        // carries a RefusedLevel, and "Levels/Test/Missing" is not registered.
        Resources.Register(Link, new Template("LVL_Kit", root =>
        {
            var manager = root.AddComponent<LevelManager>();
            var floor = new SceneObject("Floor");
            floor.Transform.SetParent(root.Transform, false);
            var switcher = floor.AddComponent<MaterialSwitcher>();
            switcher._meshRenderer = floor.AddComponent<MeshRenderer>();
            manager._materialSwitchers.Add(switcher);
        }));
        Resources.Register("Levels/Test/Broken", new Template("Broken", _ => { }));
        Resources.Register("Levels/Test/Refused", new Template("Refused", root => root.AddComponent<RefusedLevel>()));
        var ctrl = new SceneObject("SceneCtrl").AddComponent<SceneCtrl>();
        ctrl._materialsData = Sets(3, 3);
        ctrl._sky = new SceneObject("Sky").AddComponent<MeshRenderer>();
        ctrl.AddEventListener((_, e) =>
        {
            if (e.EnumType is not DispatchedType.Process_End_Finish || e.Data is not Pack { Parameters: [EndModuleType end, ..] p }) return;
            _ends.Add(end);
            // A notice is taken only when the end comes with exactly one more parameter, a Pack
            // holding a single string; any other end adds nothing to _notices.
            if (p is [_, Pack { Parameters: [string notice] }]) _notices.Add(notice);
        });
        ctrl.InitModule(parameters ?? new object?[] { Record(passed, link, config), 0f });
        return ctrl;
    }

    [Theory]
    [InlineData(true, EndModuleType.Win, 1.25f)]
    [InlineData(false, EndModuleType.Lose, 1.75f)]
    public void The_level_end_reaches_the_phase_machine_after_its_delay_and_only_once(bool won, EndModuleType end, float delay)
    {
        var ctrl = Start(Link);
        var manager = ctrl.LevelManager!;
        Assert.IsType<PlayGame>(ctrl.CurrentState);
        if (won) manager.OnLevelEnd();
        else manager.OnSkipReborn();
        // Both calls are made again while the first end still waits for its delay: a skipped
        // reborn after a win must not turn it into a loss, nor the reverse.
        manager.OnLevelEnd();
        manager.OnSkipReborn();
        StepSeconds(delay - 0.1f);
        Assert.Empty(_ends);
        StepSeconds(0.2f);
        Assert.Equal(new[] { end }, _ends);
        // Called straight on the controller once the end is out. The 2 s that follow are longer
        // than either delay, so a second end would show.
        ctrl.OnGameWin();
        ctrl.OnGameLose();
        StepSeconds(2f);
        Assert.Equal(new[] { end }, _ends);
    }

    [Theory]
    [InlineData("Levels/Test/Missing", "no level at \"Levels/Test/Missing\"", SceneCtrl.NoFileNotice)]
    [InlineData("Levels/Test/Broken", "the level \"Levels/Test/Broken\" has no LevelManager", SceneCtrl.UnplayableNotice)]
    [InlineData("", "no level at \"\"", SceneCtrl.NoFileNotice)]
    public void A_level_that_cannot_be_built_ends_as_lost_with_one_line_after_the_lose_delay(string link, string line, string notice)
    {
        var ctrl = Start(link);
        StepSeconds(PlayGame.LoseDelay - 0.1f);
        Assert.Empty(_ends);
        StepSeconds(0.2f);
        Assert.Equal(new[] { EndModuleType.Lose }, _ends);
        Assert.Equal(notice, _notices.Single());
        // One error in all, and one equal to the expected line, together rule out any extra
        // message.
        Assert.Equal(1, CountLogged(LogLevel.Error));
        Assert.Equal(1, CountLogged(LogLevel.Error, "[Builder] " + line));
        Assert.Equal(1, AnalyticsEvents("level_failed"));
        // The controller is still in Builder, so play was not entered, although the loss waits for
        // the play state's LoseDelay.
        Assert.IsType<Builder>(ctrl.CurrentState);
    }

    [Fact]
    public void A_refused_level_file_ends_as_lost_without_a_second_line()
    {
        Start("Levels/Test/Refused");
        StepSeconds(2f);
        Assert.Equal(new[] { EndModuleType.Lose }, _ends);
        Assert.Equal(SceneCtrl.DamagedNotice, _notices.Single());
        // The player gets the notice, but the build must add no error line of its own for a
        // refused level.
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    /// <summary>The level record rides alone in the first slot; shifted, missing or of another kind it is refused
    /// with one line and the level ends as lost, never played as "level 0".</summary>
    public static TheoryData<string, object?[]> Misplaced() => new()
    {
        { "shifted", new object?[] { 0f, Record(4) } },
        { "wrong kind", new object?[] { 4, Link, DifficultyLevelType.Easy, null, null, 0f } },
        { "missing", new object?[] { 0f } },
        { "null", new object?[] { null, 0f } },
    };

    /// <summary>
    /// These parameters must be turned down before a state is entered: no LevelManager, no current
    /// state and no level_failed event, unlike a level that fails in Builder. The end must still be
    /// reported. The first argument only names the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Misplaced))]
    public void A_level_record_out_of_its_slot_ends_the_level_as_lost_with_one_line(string _, object?[] parameters)
    {
        var ctrl = Start(Link, parameters: parameters);
        StepSeconds(2f);
        Assert.Equal(new[] { EndModuleType.Lose }, _ends);
        Assert.Equal(1, CountLogged(LogLevel.Error));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Error, "[InitModule] expected a LevelStart in the first slot"));
        Assert.Equal(0, AnalyticsEvents("level_failed"));
        Assert.Null(ctrl.LevelManager);
        Assert.Null(ctrl.CurrentState);
    }

    [Fact]
    public void A_play_state_handed_anything_but_the_level_context_ends_the_level_as_lost_with_one_line()
    {
        var ctrl = Start(Link);
        // A second play state is made beside the controller's running one, whose level was built
        // normally, so the one error line can only come from the wrong pack.
        var play = new PlayGame(ctrl);
        ((Noruk.StateMachine.IBaseState)play).Enable(new Pack(Record(4)));
        StepSeconds(2f);
        Assert.Equal(new[] { EndModuleType.Lose }, _ends);
        Assert.Equal(1, CountLogged(LogLevel.Error));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Error, "[PlayGame] expected a LevelContext in the first slot, found LevelStart"));
        // Record(4) must leave no trace in the state: the index stays 0.
        Assert.Equal(0, play.LevelIndex);
    }

    [Fact]
    public void The_chosen_environment_set_dresses_the_level_and_the_sky()
    {
        // Saved before Start, since the set is chosen while the level is built. Count 3 is a
        // multiple of the frequency 3 and no switch is saved, so index 1 moves on to 2.
        Prefs.SetInt(Builder.EnvMaterialKey, 1);
        var ctrl = Start(Link, passed: 3);
        var switcher = ctrl.LevelManager!._materialSwitchers[0];
        Assert.Equal("Floor2", switcher._meshRenderer!.SharedMaterial!.Name);
        Assert.Equal("Sky2", ctrl._sky!.SharedMaterial!.Name);
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    public void Play_writes_the_tentacle_count_once_from_the_upgrade_system(int upgradeSystem, bool saved, int count)
    {
        // A saved 0 must survive an upgrade_system of 1, so what matters is that the key exists,
        // not its value. The default of -1 in the read below tells a written 0 from no write.
        if (saved) Prefs.SetInt(PlayGame.TentaclesCountKey, 0);
        Start(Link, new VornKitGameConfig { upgrade_system = upgradeSystem });
        Assert.Equal(count, Prefs.GetInt(PlayGame.TentaclesCountKey, -1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_level_turns_sound_on_or_off_from_the_configuration(int useSound)
    {
        // The audio manager and the wallet must exist before Start, because the configuration
        // reaches them while the level starts.
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        var wallet = LevelKit.Wallet();
        Start(Link, new VornKitGameConfig { use_sound = useSound, manual_collect_coin = 1, health_value_recovery = 40f, delay_skip_reward = 2f });
        Assert.Equal(useSound, audio.EnableAudio);
        Assert.Equal((1, 40f, 2f), (wallet.ManualCollectCoins, wallet.HealthValueRecovery, wallet.Delay));
    }
}
