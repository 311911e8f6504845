/*
 * Checks the hints and buttons on screen before play begins, and how the first move clears them.
 * Hand and Meta build the widgets with their fields wired; the tests then hand over a level
 * number, click or raise the start-level event. Scene loads are replaced by registered callbacks
 * that record the scene index in a list, so opening the lobby or arena shows up as a list entry.
 * Preferences carry the level number and the finished meta tutorial, and several tests set them
 * before the widget acts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>What shows before the first move: the hand with the level caption, and the meta and arena buttons.</summary>
public sealed class StartHintTests : UiFixture
{
    /// <summary>
    /// The root is inactive until the fields are set, because the hand's path is built on enabling
    /// and needs its anchors by then. The second caption lies outside the root, like a HUD label
    /// that is not part of the hint. Zero anchors gives a hand with nowhere to go.
    /// </summary>
    private HandTutor Hand(int anchors, out Text caption, out Text hudCaption)
    {
        var root = Node("Hints");
        caption = Text("Level", root.Transform);
        hudCaption = Text("HudLevel");
        var hand = Node("Hand", root.Transform);
        var points = new Transform[anchors];
        for (int i = 0; i < anchors; i++) points[i] = Anchor("P" + i, new Vector2(i * 50f, i * 20f));
        root.SetActive(false);
        var tutor = root.AddComponent<HandTutor>();
        tutor._hand = hand;
        tutor._anchors = points;
        tutor._images = new[] { Image("Picture", hand.Transform) };
        tutor._levelText = new[] { caption, hudCaption };
        root.SetActive(true);
        return tutor;
    }

    /// <summary>
    /// The number goes in through the provider, which passes it on to its hand tutor, so this also
    /// covers the wiring between the two.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 1")]
    [InlineData(12, "Level 12")]
    [InlineData(61, "Level 61")]
    public void The_level_number_shows_on_every_caption_and_is_kept_for_the_level_started_event(int level, string text)
    {
        var tutor = Hand(3, out var caption, out var hud);
        var provider = Node("Provider").AddComponent<UIProvider>();
        provider._handTutor = tutor;
        provider.SetLevelIndex(level, 0);
        Assert.Equal(text, caption.Value);
        Assert.Equal(text, hud.Value);
        Assert.Equal(level, Prefs.GetInt(HandTutor.LevelIndexKey));
    }

    [Fact]
    public void The_level_started_event_names_each_worn_family_one_level_up_and_the_tentacles_as_they_are()
    {
        var tutor = Hand(2, out _, out _);
        tutor.SetIndexLevel(7);
        // With nothing worn the data is an empty list and not null. Carriage returns are removed
        // so that the comparison holds on any platform's line endings.
        Assert.Equal("{\n  \"Items\": []\n}", Tavik.Utils.JsonHelper.ToJson(tutor.BuildExtraData(), true).Replace("\r", ""));
        // The families' levels count from zero and are raised by one for the event, so 0 becomes 1
        // and 2 becomes 3. The tentacles' 3 is sent unchanged and comes last.
        tutor.SetExtraData(new Dictionary<EnemyType, int> { [EnemyType.Rocket] = 0, [EnemyType.Skull] = 2 });
        tutor.SetTentaclesExtraData(3);
        var data = tutor.BuildExtraData();
        Assert.Equal(new[] { ("Rocket", 1), ("Skull", 3), ("Tentacles", 3) }, Array.ConvertAll(data, d => (d.BodyName, d.Level)));
        // The event goes out on the hint's frame, so LastExtraData is filled only after this step.
        Step();
        Assert.Equal(7, tutor._levelIndex);
        Assert.Contains("\"Tentacles\"", tutor.LastExtraData);
        // The compiled shape the event is written with gives the reflection path's text.
        Assert.Equal(Tavik.Utils.JsonHelper.ToJson(data, true), tutor.LastExtraData);
    }

    /// <summary>The event carries the number the level handed over, whether it came before or after the hint's
    /// first frame, once; the preference is written for others but never read back; a hint never handed a number
    /// (its level could not be built) sends nothing.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(null, 0)]
    public void The_level_started_event_is_sent_once_with_the_number_handed_over(bool? beforeFirstFrame, int events)
    {
        // A different number is planted in the preference, so an event that read it back would
        // carry 99 and fail the check for level 12.
        Prefs.SetInt(HandTutor.LevelIndexKey, 99);
        var tutor = Hand(2, out _, out _);
        if (beforeFirstFrame == true) tutor.SetIndexLevel(12);
        Step(2);
        if (beforeFirstFrame == false) tutor.SetIndexLevel(12);
        // Repeats a handover already made, to show that the same number does not send a second
        // event.
        if (beforeFirstFrame is not null) tutor.SetIndexLevel(12);
        Step();
        // The event is counted at the analytics side and in the log, and then once more with its
        // level, so a wrong number fails even when the number of events is right.
        Assert.Equal(events, AnalyticsEvents("level_started"));
        Assert.Equal(events, CountLoggedContaining(LogLevel.Info, "\"event\":\"level_started\""));
        Assert.Equal(events, CountLoggedContaining(LogLevel.Info, "\"level\":12,"));
    }

    /// <summary>
    /// Enabling a second time must rebuild the path and not extend it, or the four points would
    /// become eight. Without points there must be no path, no tween and no error logged.
    /// </summary>
    [Fact]
    public void The_hand_path_is_rebuilt_on_each_enabling_and_a_hint_without_points_stands_still()
    {
        var tutor = Hand(4, out _, out _);
        tutor.SceneObject.SetActive(false);
        tutor.SceneObject.SetActive(true);
        Assert.Equal(4, tutor._path.Count);
        Assert.True(Tweens.IsTweening(tutor._hand!.Transform));

        var still = Hand(0, out _, out _);
        Step(10);
        Assert.Empty(still._path);
        Assert.False(Tweens.IsTweening(still._hand!.Transform));
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    /// <summary>
    /// The hand's tween has to stop along with the hint, not only disappear with the inactive root.
    /// </summary>
    [Fact]
    public void The_first_move_puts_the_hint_away()
    {
        var tutor = Hand(3, out _, out _);
        UIEventServices.CallOnStartLevel();
        Assert.False(tutor.SceneObject.ActiveSelf);
        Assert.False(Tweens.IsTweening(tutor._hand!.Transform));
    }

    /// <summary>
    /// The button, its image and the hint are handed out because the tests check or click them
    /// directly. The hint starts inactive, so finding it active later means that the meta button
    /// opened it.
    /// </summary>
    private MetaButton Meta(out Button button, out Image image, out SceneObject hint)
    {
        var obj = Node("Meta");
        image = obj.AddComponent<Image>();
        button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var hintObj = Node("Hint", obj.Transform);
        var message = hintObj.AddComponent<UpgradeTutorMessage>();
        message._image = hintObj.AddComponent<Image>();
        hintObj.SetActive(false);
        hint = hintObj;
        var meta = obj.AddComponent<MetaButton>();
        meta._button = button;
        meta._buttonImage = image;
        meta._tutorMessage = message;
        meta._notification = Image("Badge", obj.Transform);
        return meta;
    }

    /// <summary>
    /// Registers a loader that only notes the lobby's index, so a test can see that the scene was
    /// requested without building it.
    /// </summary>
    private static void StubLobby(List<int> loads) =>
        Scenes.Register(Settings.SceneMergeLobbyIndex, Settings.SceneMergeLobbyName, () => loads.Add(Settings.SceneMergeLobbyIndex));

    /// <summary>The level the player is on, whether the tutorial was completed before, and what the button does.</summary>
    [Theory]
    [InlineData(1, false, false, false, false)]
    [InlineData(4, false, false, false, false)]
    [InlineData(5, false, true, true, true)]
    [InlineData(5, true, true, false, true)]
    [InlineData(9, false, true, false, true)]
    public void The_meta_button_opens_the_lobby_from_its_level_on_and_teaches_it_once(int level, bool tutorDone, bool visible, bool tutor, bool opens)
    {
        var loads = new List<int>();
        StubLobby(loads);
        // Stored before Init so that the button already finds the tutorial completed.
        if (tutorDone) Prefs.SetInt(MetaButton.TutorMetaOpenKey, 1);
        int tutorShown = 0;
        UIEventServices.OnTutorShow += () => tutorShown++;
        var meta = Meta(out var button, out var image, out var hint);

        meta.Init(level);
        // Hiding and showing again must not start the tutorial a second time, which is why the
        // event count below stays at 1.
        meta.Hide(true);
        meta.Hide(false);
        StepSeconds(0.6f);
        // The image may be enabled but still transparent, so visible means enabled and past half
        // of its fade.
        Assert.Equal(visible, image.Enabled && image.Alpha > 0.5f);
        Assert.Equal(tutor, hint.ActiveSelf);
        Assert.Equal(tutor ? 1 : 0, tutorShown);

        // The click is sent even when the button should be hidden, so at levels 1 and 4 it is the
        // button that must refuse to open the lobby.
        button.OnPointerClick(new PointerEventData());
        StepSeconds(1f);
        Assert.Equal(opens ? new[] { 1 } : Array.Empty<int>(), loads.ToArray());
        // The preference is set when the taught button is tapped, or was set already. Level 9
        // opens the lobby without a tutorial and leaves it at 0.
        Assert.Equal(tutor || tutorDone ? 1 : 0, Prefs.GetInt(MetaButton.TutorMetaOpenKey));
    }

    /// <summary>
    /// Leaving by the first move completes the overlay once but does not count as having learned
    /// the button. The preference stays 0, which is what lets the tutorial be offered again.
    /// </summary>
    [Fact]
    public void A_meta_tutorial_left_untapped_ends_its_overlay_at_the_first_move_and_is_offered_again()
    {
        var overlay = Node("Overlay").AddComponent<Tutor>();
        overlay._blackoutImage = Image("Blackout", overlay.Transform);
        int completed = 0;
        UIEventServices.OnTutorCompleted += () => completed++;
        var meta = Meta(out _, out _, out var hint);
        meta.Init(5);
        StepSeconds(0.6f);
        Assert.True(meta.IsTutor);
        Assert.True(overlay._blackoutImage.Alpha > 0.9f);

        UIEventServices.CallOnStartLevel();
        StepSeconds(1f);
        Assert.False(meta.IsTutor);
        Assert.Equal(1, completed);
        // Passes when the blackout is either inactive or fully transparent, since both leave the
        // screen clear.
        Assert.False(overlay._blackoutImage.SceneObject.ActiveSelf && overlay._blackoutImage.Alpha > 0f);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(MetaButton.TutorMetaOpenKey, 0));
    }

    [Fact]
    public void The_arena_button_opens_the_arena_and_goes_at_the_first_move()
    {
        var loads = new List<int>();
        // The arena's loader is replaced in the same way, and the 3 expected below is the arena's
        // scene index.
        Scenes.Register(Settings.SceneArenaIndex, Settings.SceneArenaName, () => loads.Add(Settings.SceneArenaIndex));
        var obj = Node("Arena");
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var arena = obj.AddComponent<ArenaButton>();
        arena._button = button;
        button.OnPointerClick(new PointerEventData());
        StepSeconds(1f);
        Assert.Equal(new[] { 3 }, loads.ToArray());

        // A fresh button is used because the first has already been clicked, and this part is
        // about one left untapped. It must be both inactive and not interactable after its fade.
        var second = Node("Arena2");
        second.AddComponent<Image>();
        var secondButton = second.AddComponent<Button>();
        second.AddComponent<ArenaButton>()._button = secondButton;
        UIEventServices.CallOnStartLevel();
        StepSeconds(0.6f);
        Assert.False(second.ActiveSelf);
        Assert.False(secondButton.Interactable);
    }
}
