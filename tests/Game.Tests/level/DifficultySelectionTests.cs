/*
 * Takes the difficulty screen through its cycle: a completed room leads to a delayed offer, a tap
 * sets the ratio, and the screen closes after another delay. Screen builds a manager with its data
 * and a selector template, and the tests then set Activate, report a room and step time. The
 * outcome is read from the manager and from the shared LevelManager, which LevelKit.Level has to
 * set up first.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex.Level;
using Krovex.Level.Difficulty;

namespace Game.Tests.Level;

/// <summary>The difficulty choice after a cleared room: one tap sets the enemies' health ratio once.</summary>
public sealed class DifficultySelectionTests : GameFixture
{
    private static DifficultySelectionManager Screen(params DifficultyData[] data)
    {
        var root = new SceneObject("Difficulty");
        // The root stays inactive until the fields are filled, so the manager becomes active with
        // its data, container and template in place.
        root.SetActive(false);
        var manager = root.AddComponent<DifficultySelectionManager>();
        manager._data = new DifficultySelectionData { _data = data };
        manager._groupSelectors = root.Transform;
        manager._content = new SceneObject("Content");
        manager._originSelector = new Template("Selector", obj =>
        {
            var selector = obj.AddComponent<DifficultySelector>();
            selector._button = obj.AddComponent<Button>();
        });
        root.SetActive(true);
        return manager;
    }

    [Theory]
    [InlineData(DifficultyType.Easy, 0.8f)]
    [InlineData(DifficultyType.Medium, 1f)]
    [InlineData(DifficultyType.Hard, 1.5f)]
    public void A_choice_sets_its_ratio_once_and_takes_every_button(DifficultyType type, float ratio)
    {
        LevelKit.Level(out _, 1);
        // Two entries share Hard, with ratios 1.5 and 3. The search by type finds the first, so
        // Hard must give 1.5, and four entries must give four selectors.
        var manager = Screen(new DifficultyData(DifficultyType.Easy, null, "x1", 0.8f), new DifficultyData(DifficultyType.Medium, null, "x2", 1f),
            new DifficultyData(DifficultyType.Hard, null, "x3", 1.5f), new DifficultyData(DifficultyType.Hard, null, "x3 again", 3f));
        manager.Activate = true;
        manager.OnChunckCompleted();
        // A second report while the offer is still pending must not add another set: four
        // selectors are expected, not eight.
        manager.OnChunckCompleted();
        StepSeconds(1.1f);
        Assert.True(manager.IsShown);
        Assert.Equal(4, manager._currentSelectors.Count);

        var chosen = manager._currentSelectors.Find(s => s.CurrentType == type)!;
        chosen._button!.OnPointerClick(new PointerEventData());
        // This tap on another difficulty comes after the choice and must change nothing: with Easy
        // chosen, a tap on Medium leaves the ratio at 0.8.
        var other = manager._currentSelectors.Find(s => s.CurrentType != type)!;
        other._button!.OnPointerClick(new PointerEventData());
        Assert.All(manager._selectors, s => Assert.False(s._button!.IsInteractable()));
        Assert.Equal(ratio, LevelManager.Instance!.CurrentEnemyHealthRatio);
        Assert.Equal((int)type, manager.CurrentDifficultyIndex);
        StepSeconds(1.2f);
        Assert.False(manager.IsShown);
        Assert.False(manager._content!.ActiveSelf);
    }

    [Fact]
    public void A_later_room_offers_chooses_and_closes_without_allocating()
    {
        LevelKit.Level(out _, 1);
        var manager = Screen(new DifficultyData(DifficultyType.Easy, null, "x1", 0.8f), new DifficultyData(DifficultyType.Medium, null, "x2", 1f),
            new DifficultyData(DifficultyType.Hard, null, "x3", 1.5f));
        manager.Activate = true;
        // Created once, outside the rounds, so that it does not count among the measured bytes.
        var click = new PointerEventData();
        void Offer(int room)
        {
            manager.OnChunckCompleted();
            // The checks bracket both delays: the offer is absent at 0.9 s and present at 1.1 s,
            // and after the tap the screen still shows at 0.6 s and is gone at 1.2 s.
            StepSeconds(0.9f);
            Assert.False(manager.IsShown);
            StepSeconds(0.2f);
            Assert.True(manager.IsShown);
            manager._currentSelectors[room % 3]._button!.OnPointerClick(click);
            StepSeconds(0.6f);
            Assert.True(manager.IsShown);
            StepSeconds(0.6f);
            Assert.False(manager.IsShown);
        }

        // The first round is not measured, as one-time work such as compiling methods falls into
        // it. The second taps selector 1, Medium, hence the ratio of 1.
        Offer(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Offer(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1f, LevelManager.Instance!.CurrentEnemyHealthRatio);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Without_the_level_the_configuration_names_or_with_automatic_choice_off_nothing_is_offered()
    {
        var manager = Screen(new DifficultyData(DifficultyType.Easy, null, "x1", 0.8f));
        manager.OnChunckCompleted();
        StepSeconds(1.5f);
        Assert.False(manager.IsShown);
        Assert.Equal(1, Prefs.GetInt(DifficultySelectionManager.AutoKey));

        manager.Activate = true;
        // Activate is now on, so the automatic choice is the switch under test. The wait of 1.5 s
        // outlasts the 1.1 s by which an offer shows in the other tests.
        manager._isAuto = false;
        manager.OnChunckCompleted();
        StepSeconds(1.5f);
        Assert.False(manager.IsShown);
    }
}
