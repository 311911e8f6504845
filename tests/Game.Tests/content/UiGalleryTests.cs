/*
 * Checks that F4 opens and closes the UI gallery once debugging is enabled, and that its advert
 * button reports what a rewarded panel earned. The constructor installs the icons, the hotkey and
 * the error log, and xUnit runs it anew for each test. Key input goes through Press, which feeds
 * the keyboard and steps the game, so the gallery's state can be read as soon as it returns.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;
using Krovex.Content.Debugging;
using Krovex.Content.Gallery;
using Krovex.Content.Icons;
using Krovex.Debugging;

namespace Game.Tests.content;

public sealed class UiGalleryTests : GameFixture
{
    private readonly ErrorLog _log;

    public UiGalleryTests()
    {
        GameIcons.Install();
        UiGalleryHotkey.Install();
        _log = ErrorLogContent.Install();
    }

    [Fact]
    public void F4ShowsTheGalleryOnlyWithTheDebugToolsAndClearsTheLogConsoleOverIt()
    {
        Press(Key.F4);
        Assert.False(UiGalleryHotkey.IsOpen);

        App.DebugEnabled = true;
        // The log needs a message before the key press, or the empty check after it would prove
        // nothing.
        Log.Info("Boot", "a start-up line");
        Assert.NotEmpty(_log.Messages);
        Press(Key.F4);
        Assert.True(UiGalleryHotkey.IsOpen);
        Assert.Empty(_log.Messages);

        StepSeconds(3f);
        Assert.Equal(0, CountLogged(LogLevel.Error));
        // The rich-text row shows a missing sprite on purpose: that is its only warning.
        Assert.Single(Logged, e => e.Level == LogLevel.Warning);

        Press(Key.F4);
        Assert.False(UiGalleryHotkey.IsOpen);
        Press(Key.F4);
        Assert.True(UiGalleryHotkey.IsOpen);
    }

    [Theory]
    [InlineData(1f, "no reward")]
    [InlineData(6f, "reward earned")]
    public void TheAdvertButtonShowsARewardedPanelAndSaysWhatTheCloseEarned(float openSeconds, string status)
    {
        App.DebugEnabled = true;
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        Press(Key.F4);
        Button? advert = null;
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.GetComponentInChildren<Text>()!.Value.Contains("ADVERT")) advert = b;
        Assert.NotNull(advert);

        advert.OnClick.Invoke();
        Step();
        Assert.Equal("ui_gallery", PublisherSdk.CurrentAdvert?.Placement);
        // The panel stays open until CloseAdvert below, so this wait decides the status: 1 second
        // earns nothing, 6 seconds earns the reward.
        StepSeconds(openSeconds);
        PublisherSdk.CloseAdvert();
        Step();
        Assert.Null(PublisherSdk.CurrentAdvert);
        Assert.Contains(SceneObject.FindAll<Text>(), t => t.Value == status);
    }

    private static void Press(Key key)
    {
        // One step sees the key held and the next sees it released, so a second Press of the same
        // key starts from a released key.
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, true);
        Step();
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, false);
        Step();
    }
}
