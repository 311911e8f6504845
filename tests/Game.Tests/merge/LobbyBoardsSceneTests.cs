/*
 * Starts a level, opens the real lobby scene and waits until its item pool is ready, then works
 * the Plants board through its tab and the debug panel. The board is first viewed while locked,
 * then paid for with tokens, and the test follows its level, balance and saved state. The helper
 * finds debug options by category and name.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Enemies;
using Krovex;
using Krovex.Content.Merge;
using Krovex.Level;
using Krovex.Merge;
using Krovex.UI;

namespace Game.Tests.merge;

/// <summary>The real lobby scene's boards: the tabs slide the chosen board to where the first stood, a locked
/// board counts its tokens and opens once the debug panel's "Add Tokens" covers its cost, and the lobby holds
/// its offers, its grid tutorial and its fade.</summary>
public sealed class LobbyBoardsSceneTests : LevelPlayFixture
{
    private static DebugOption Option(string category, string name)
    {
        foreach (var c in DebugPanel.Categories)
            if (c.Name == category)
                foreach (var o in c.Options)
                    if (o.Name == name) return o;
        // Fails with the missing name, so a renamed option is reported here and not as a null
        // further on.
        throw new InvalidOperationException("no debug option " + category + "/" + name);
    }

    [Fact]
    public void The_tabs_slide_a_locked_board_into_view_and_tokens_from_the_debug_panel_open_it()
    {
        StartLevel(HeadlessAdvertAnswer.Watched);
        SceneLinks.Open(HyperFramework.Settings.SceneMergeLobbyIndex);
        StepUntil(() => SceneObject.FindFirst<MergeLobbyManager>() is not null && ItemsPool.Instance.IsReady, 10f);
        var grids = GridsManager.Instance;
        var tabs = grids.SwitchManager!;
        Assert.Equal(4, tabs.Switchers.Count);
        Assert.NotNull(GridsTutorial.Instance);
        Assert.NotNull(RewardItemsManager.Instance);
        Assert.NotNull(SceneObject.FindFirst<UIFade>());
        float inView = MergeLobbyTemplate.BoardCentre.X;

        var plants = grids.GetGrid(GridType.Plants)!;
        tabs.GetSwitcher(GridType.Plants)!.Toggle!.OnPointerClick(null!);
        StepSeconds(0.6f);
        // A locked board can still be selected and viewed; its level stays -1 until it is paid
        // for.
        Assert.Equal((GridType.Plants, -1), (grids.CurrentType, plants.CurrentLevel));
        Assert.Equal(inView, plants.Transform.Position.X, 2);
        Assert.Equal("0/20", plants.StateManager!._lockPanel!.ProgressText);

        // Two nudges move the token type on to Plants, so this depends on the order of the types
        // in the panel.
        DebugPanel.Nudge(Option("Economy/Tokens", "TokensType"), 1);
        DebugPanel.Nudge(Option("Economy/Tokens", "TokensType"), 1);
        var value = (DebugNumberOption)Option("Economy/Tokens", "Tokens Value");
        DebugPanel.SetNumber(value, 20);
        DebugPanel.Run((DebugActionOption)Option("Economy/Tokens", "Add Tokens"));
        StepSeconds(1f);
        // The 20 tokens match the "0/20" on the lock panel. Opening spends them all, which leaves
        // level 0 and a balance of 0.
        Assert.Equal((0, 0), (plants.CurrentLevel, GameEconomy.Instance!.GridTokens!.GetBalance(GridType.Plants)));
        // The unlocked state must also be stored, or the board would be locked again on the next
        // visit.
        Assert.Equal(1, Prefs.GetInt(MergeGridStateManager.KeyOf(GridType.Plants)));
    }
}
