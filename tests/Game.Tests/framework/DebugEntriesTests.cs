/*
 * Drives the options panel and the debug panel by finding entries by title and invoking their
 * buttons, then checks the profile, the preferences and the level that loads. The constructor
 * enables debugging before it boots, so the entries are registered as the game starts. Group and
 * ClickButton work on the options panel, while FindAction searches the categories of DebugPanel.
 * Deleting and loading take several frames, so the tests wait for the level link before they check
 * the result.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using HyperFramework.Options;
using HyperFramework.PlayerData;

namespace Game.Tests.Framework;

/// <summary>The phase machine's debug entries: "CUSTOM OPTIONS", "SAVED DATA"/"DELETE", "Unique levels"/"LOAD".</summary>
public sealed class DebugEntriesTests : FrameworkFixture
{
    /// <summary>
    /// Counts loads of scene 2 made after the constructor's boot; the handler is attached late so
    /// that the first level's own load is left out.
    /// </summary>
    private int _levelLoads;

    public DebugEntriesTests()
    {
        App.DebugEnabled = true;
        BootToFirstLevel();
        Scenes.SceneLoaded += s => { if (s.BuildIndex == 2) _levelLoads++; };
    }

    /// <summary>
    /// Looked up on each access, including inactive objects, because the panel is switched off
    /// while closed.
    /// </summary>
    private static OptionsCtrl Panel => SceneObject.FindFirst<OptionsCtrl>(includeInactive: true)!;

    [Fact]
    public void Custom_options_opens_the_options_panel_over_everything_and_back_returns()
    {
        var entry = FindAction(PhaserEntry.CustomOptions);
        Assert.Equal("Default", entry.Category);
        DebugPanel.Show();
        DebugPanel.Run(entry);
        Assert.False(DebugPanel.IsOpen);
        Assert.True(Panel.SceneObject.ActiveSelf);
        // The panel's canvas is at 200 while opened from this entry and must drop back to 99 on
        // return.
        Assert.Equal(200, Panel._canvas!.SortingOrder);

        Panel.Back();
        Assert.True(DebugPanel.IsOpen);
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.Equal(99, Panel._canvas!.SortingOrder);
    }

    [Fact]
    public void Delete_resets_profile_and_preferences_and_restarts_from_the_first_level()
    {
        Module!.EndScene();
        // Moving on to the second level gives the profile some progress, so the reset has
        // something to undo.
        WaitForLevel(Link("LVL_2"));
        Prefs.SetInt("DNACount", 500);

        ClickButton(Group(PhaserEntry.SavedData), "DELETE");
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(1, Profile.MechanicPassCount);
        Assert.Equal(0, Profile.IndexOfCurrectMechanicPlayed);
        Assert.False(Prefs.HasKey("DNACount"));
    }

    [Fact]
    public void Unique_levels_loads_the_chosen_play_order_position()
    {
        var view = Group(PhaserEntry.UniqueLevels);
        var number = view.GetComponentInChildren<OptNum>(includeInactive: true)!;
        Assert.Equal("Indexes (max: 60)", number._label!.Value);
        number._inputField!.Value = "12";
        number._inputField.OnEndEdit.Invoke("12");
        // Ending the edit only stores the number; the level loads when the apply button is
        // clicked.
        Assert.Equal(0, _levelLoads);

        number._applyBtn!.OnClick.Invoke();
        // Positions count from zero, so 12 is the thirteenth level.
        WaitForLevel(Link("LVL_13_Boss"));
        // After the reload there must be one view for the title, not a second beside the old one,
        // and it must still show the chosen 12.
        Assert.Equal(1, CountViews(PhaserEntry.UniqueLevels));
        var again = Group(PhaserEntry.UniqueLevels).GetComponentInChildren<OptNum>(includeInactive: true)!;
        Assert.Equal(12, again.CurrentValue);
    }

    [Fact]
    public void Delete_while_the_next_level_is_loading_leaves_a_whole_profile()
    {
        Module!.EndScene();
        // Two frames leave the next level's load under way, so the delete lands in the middle of
        // it.
        Step(2);
        ClickButton(Group(PhaserEntry.SavedData), "DELETE");
        WaitForLevel(Link("LVL_1"));
        // The extra frames give a late save time to reach the disk before the file is read back.
        Step(30);
        var read = BinarySerializer.Deserialize(Path.Combine(DataDir + ProfManager.SaveFolder, ProfManager.FileName));
        Assert.Equal(DeserializeResultType.Success, read.Type);
        Assert.Equal(0, ((UserData)read.Data!).IndexOfCurrectMechanicPlayed);
    }

    [Fact]
    public void Passing_the_placeholder_level_from_the_debug_panel_shows_the_level_passed_interstitial()
    {
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        DebugPanel.Run(FindAction("PASS LEVEL"));
        Assert.Equal("levelPassed", PublisherSdk.CurrentAdvert?.Placement);
        WaitForLevel(Link("LVL_2"));
        // The old level's module takes its two options away when disabled and the new one adds its
        // own two; a leftover pair would make four.
        Assert.Equal(2, DebugPanel.Categories.Single(c => c.Name == "Level").Options.Count);
    }

    [Fact]
    public void Without_the_debug_panel_nothing_is_registered()
    {
        // The constructor has already booted with debugging on, so the world is reset and booted
        // anew, with the data path set again first.
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        BootToFirstLevel();
        Assert.False(UIOptions.Instance.HasController);
        Assert.Null(SceneObject.FindFirst<OptionsCtrl>(includeInactive: true));
    }

    private static class PhaserEntry
    {
        public const string CustomOptions = "CUSTOM OPTIONS";
        public const string SavedData = "SAVED DATA";
        public const string UniqueLevels = "Unique levels";
    }

    private static DebugActionOption FindAction(string name)
    {
        foreach (var category in DebugPanel.Categories)
            foreach (var item in category.Options)
                if (item is DebugActionOption action && action.Name == name) return action;
        throw new InvalidOperationException("no debug entry " + name);
    }

    /// <summary>
    /// Finds a view by its title in the panel's registered options and also checks that the view
    /// carries that same title.
    /// </summary>
    private static Option Group(string title)
    {

        Assert.True(Panel.RegisteredOptions.TryGetValue(title, out var view));
        Assert.Equal(title, view!.Title);
        return view;
    }

    private static int CountViews(string title)
    {
        int n = 0;
        // Destroyed views may still be found in the hierarchy, so they are left out of the count.
        foreach (var option in Panel.SceneObject.GetComponentsInChildren<Option>(includeInactive: true))
            if (!option.IsDestroyed && option.Title == title) n++;
        return n;
    }

    private static void ClickButton(Option view, string label)
    {
        foreach (var button in view.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var text = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            // A button without a text gives null here and is passed over like one with another
            // label; the first match is clicked.
            if (text?.Value != label) continue;
            button.OnClick.Invoke();
            return;
        }
        throw new InvalidOperationException("no button " + label);
    }
}
