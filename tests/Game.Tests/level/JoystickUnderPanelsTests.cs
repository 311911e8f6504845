using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Game.Tests.Enemies;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>The level's stick against the panels that cover the game: while one is open the stick lets go,
/// is not drawn and reads neither drags nor keys; once it closes a new press steers again.</summary>
public class JoystickUnderPanelsTests : LevelPlayFixture
{
    private static readonly Vector2 StickPress = new(270, 820);
    private static readonly Vector2 StickDrag = StickPress + new Vector2(60, 0);

    public enum Panel { RebirthOffer, Settings, Advert, DebugOptions }

    private static void Feed(Vector2 at, bool down, bool rightKey)
    {
        Keyboard.BeginFeed();
        Keyboard.SetHeld(Key.Right, rightKey);
        Pointer.Feed(at, down);
        EngineLoop.Step(Frame);
    }

    /// <summary>Goes down on the stick's area, drags right and holds; what the stick reads then.</summary>
    private static Vector2 PressAndDrag(Joystick stick, bool rightKey = false)
    {
        Feed(StickPress, false, rightKey);
        Feed(StickPress, true, rightKey);
        Feed(StickDrag, true, rightKey);
        return stick.Direction;
    }

    private static void Open(Panel panel)
    {
        switch (panel)
        {
            case Panel.RebirthOffer: SceneObject.FindFirst<RebornPanel>()!.Show(); break;
            case Panel.Settings: SceneObject.FindFirst<SettingsPanel>()!.OnShow(); break;
            case Panel.Advert:
                PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
                PublisherSdk.ShowInterstitial("joystick_test");
                break;
            case Panel.DebugOptions:
                App.DebugEnabled = true;
                DebugPanel.Show();
                break;
        }
    }

    private static void Close(Panel panel)
    {
        switch (panel)
        {
            case Panel.RebirthOffer: SceneObject.FindFirst<RebornPanel>()!.Hide(); StepSeconds(0.5f); break;
            case Panel.Settings: SceneObject.FindFirst<SettingsPanel>()!.OnHide(); StepSeconds(0.5f); break;
            case Panel.Advert: PublisherSdk.CloseAdvert(); break;
            case Panel.DebugOptions: DebugPanel.Hide(); break;
        }
    }

    [Theory]
    [InlineData(Panel.RebirthOffer)]
    [InlineData(Panel.Settings)]
    [InlineData(Panel.Advert)]
    [InlineData(Panel.DebugOptions)]
    public void The_stick_reads_nothing_while_a_panel_is_open_and_steers_again_once_it_closes(Panel panel)
    {
        StartLevel(HeadlessAdvertAnswer.Watched);
        var stick = SceneObject.FindFirst<Joystick>()!;
        // The scene's loading cover fades out first; then nothing of the interface lies over the stick's spot.
        StepUntil(() => Engine.Ui.UiPointer.Raycast(StickPress) is null, 5f);
        Assert.True(PressAndDrag(stick).X > 0.5f);

        // Held when the panel opens: it lets go at once and is not drawn.
        Open(panel);
        Feed(StickDrag, true, rightKey: true);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);

        Assert.Equal(Vector2.Zero, PressAndDrag(stick, rightKey: true));
        StepSeconds(2f);
        Assert.Equal(Vector2.Zero, PressAndDrag(stick, rightKey: true));
        Assert.False(stick.IsHeld);
        Assert.False(stick.IsActive);

        Close(panel);
        Feed(StickDrag, false, rightKey: false);
        Assert.True(PressAndDrag(stick).X > 0.5f);
        Feed(StickDrag, false, rightKey: true);
        Assert.Equal(1f, stick.Direction.X, 3);
    }
}
