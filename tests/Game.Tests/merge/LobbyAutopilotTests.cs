using Engine.Core;
using Game.Tests.Framework;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content.Merge;
using Krovex.Level;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The autopilot at the first level whose MERGE button shows: it goes to the lobby through the button,
/// plays the board with the pointer only (the present, the purchases, the merges, the slots) and comes back
/// through FIGHT to the same level, which it then plays instead of going back to the lobby.</summary>
public sealed class LobbyAutopilotTests : FrameworkFixture
{
    private const int FirstMetaLevelPosition = 4;

    [Theory]
    [InlineData(0, false)]
    [InlineData(10_000, true)]
    public void The_autopilot_visits_the_lobby_once_wears_what_it_made_and_fights_the_same_level(int dna, bool merges)
    {
        App.Autoplay = true;
        App.StartLevel = FirstMetaLevelPosition;
        // Past the merge tutorial, which leads a first visit one purchase at a time: the board is the pilot's own.
        Engine.Storage.Prefs.SetInt(Tutorial.StateKey, 5);
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<LobbyAutopilot>() is not null && ItemsPool.Instance.IsReady, 30f);
        if (dna > 0) GameEconomy.Instance!.AddDNA(dna);
        var pilot = SceneObject.FindFirst<LobbyAutopilot>()!;
        int moves = 0;
        StepUntil(() =>
        {
            if (pilot is { IsDestroyed: false }) moves = pilot.Actions;
            return SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } level && level.LevelLink == Link("LVL_5");
        }, 90f);

        // Each worn item is saved as its family and merge level.
        var worn = new List<int>();
        foreach (var record in (List<object>)Profile.SavedData![UserDataSaved.PlayerBodyParts])
            worn.AddRange(Assert.IsType<Dictionary<EnemyType, int>>(record).Values);
        Assert.True(worn.Count >= 2, "worn: " + worn.Count);
        Assert.True(moves >= 2, "the lobby was left after " + moves + " moves");
        if (merges) Assert.Contains(worn, level => level >= 1);
        Assert.True(LevelManager.Instance!.PlayerHero!.SpellManager!.Spells.Count > 0, "the hero came back without a weapon");

        // Back in the level, the stick plays it: the lobby is not opened a second time.
        StepSeconds(8f);
        Assert.Null(SceneObject.FindFirst<MergeLobbyController>());
        Assert.Equal(Link("LVL_5"), SceneObject.FindFirst<SceneCtrl>()!.LevelLink);
    }
}
