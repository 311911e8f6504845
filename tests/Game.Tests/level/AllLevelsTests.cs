using Engine.Core;
using Engine.Platform;
using Game.Tests.Framework;
using HyperFramework.Phaser;
using HyperFramework.PlayerData;
using Krovex.Content.Level;
using Krovex.Level;
using Xunit.Abstractions;

namespace Game.Tests.Level;

/// <summary>Runs only when KROVEX_ALL_LEVELS=1 is set (CI's all-levels step): a whole game played takes minutes.</summary>
public sealed class AllLevelsFactAttribute : FactAttribute
{
    public const string Switch = "KROVEX_ALL_LEVELS";

    public AllLevelsFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = "set " + Switch + "=1 to play every level";
    }
}

/// <summary>The whole game played by the autopilot from a fresh profile, headless: every level of the list in
/// play order, the merge lobby visited whenever its button shows, and then the first reusable level the list goes
/// on with. Each level must end as a win; a lost one is noted with its reason and the run goes on to the next.</summary>
[Trait("Category", "Slow")]
[Trait("Category", "AllLevels")]
public sealed class AllLevelsTests : FrameworkFixture
{
    private readonly ITestOutputHelper _output;

    public AllLevelsTests(ITestOutputHelper output) => _output = output;

    [AllLevelsFact]
    public void Every_level_is_won_by_the_autopilot_from_a_fresh_profile() => PlayAll(1234);

    [AllLevelsFact]
    public void Every_level_is_won_by_the_autopilot_with_another_seed() => PlayAll(98765);

    [AllLevelsFact]
    public void One_seed_always_plays_the_same_game()
    {
        var first = Journey(555).Report();
        string again = DataDir + "-again";
        try
        {
            EngineLoop.Reset();
            App.PersistentDataPath = again;
            Log.EchoToConsole = false;
            Assert.Equal(first, Journey(555).Report());
        }
        finally
        {
            if (Directory.Exists(again)) Directory.Delete(again, true);
        }
    }

    private static AutoplayJourney Journey(int seed)
    {
        App.Autoplay = true;
        App.AutoplaySeed = seed;
        Rand.Seed(seed);
        Boot(0.2f, realLevelScene: true);
        var run = new AutoplayJourney();
        run.Play(LevelTable.Create().Count + 1, WaitStep);
        return run;
    }

    private void PlayAll(int seed)
    {
        var run = Journey(seed);
        foreach (var line in run.Report()) _output.WriteLine(line);
        foreach (var e in Logged)
            if (e.Message.StartsWith("lobby", StringComparison.Ordinal)) _output.WriteLine(e.Message);

        var levels = LevelTable.Create();
        Assert.True(run.Outcomes.Count == levels.Count + 1, "the run stopped after " + run.Outcomes.Count + " levels: " + run.StopReason);
        for (int i = 0; i < levels.Count; i++) Assert.Equal(LevelTable.LinkFolder + levels[i].Name, run.Outcomes[i].Link);
        // After the last level the list goes on with its first reusable one.
        Assert.Equal(LevelTable.LinkFolder + "LVL_20", run.Outcomes[levels.Count].Link);
        Assert.True(Profile.ScenarioRandomizer, "the profile does not say the one-time levels are done");
        Assert.Equal(0, Profile.IndexOfCurrectMechanicPlayed);
        Assert.True(run.LobbyVisits > 0, "the lobby was never visited");
        // What the lobby made is worn into the levels.
        var worn = Assert.IsType<List<object>>(Profile.SavedData![UserDataSaved.PlayerBodyParts]);
        Assert.NotEmpty(worn);

        // Every level of the list has its file, and every one is won.
        var lost = run.Lost(withFile: true);
        lost.AddRange(run.Lost(withFile: false));
        Assert.True(lost.Count == 0, "levels lost:\n" + string.Join("\n", lost));
        Assert.All(run.Outcomes, o => Assert.True(o.HasFile, "no file for a level of the list"));
    }

    private static void WaitStep() => EngineLoop.Step(Frame);
}
