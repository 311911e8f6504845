using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;
using Game.Tests.Enemies;
using Krovex.Level;

namespace Game.Tests.Level;

/// <summary>A press and release that both fall between two frames (a quick click, a tap) still press the
/// level's buttons.</summary>
public class QuickTapTests : LevelPlayFixture
{
    private static void FeedUp(Vector2 at)
    {
        Pointer.Feed(at, false);
        EngineLoop.Step(Frame);
    }

    [Fact]
    public void A_tap_on_the_settings_gear_inside_one_frame_opens_the_settings_window_once()
    {
        StartLevel(HeadlessAdvertAnswer.Watched);
        var gear = SceneObject.FindFirst<SettingsButton>()!;
        var panel = SceneObject.FindFirst<SettingsPanel>()!;
        var rect = (RectTransform)gear.button!.Transform;
        var at = Canvas.CanvasWorldToScreen(new Vector3(rect.WorldRect.Center, 0f));
        // The scene's loading cover fades out first; then the gear is what lies under the finger.
        StepUntil(() => UiPointer.Raycast(at)?.SceneObject == gear.button.SceneObject, 5f);
        Assert.False(panel.IsShown);
        int shown = 0;
        gear.button.OnClick.AddListener(() => shown++);

        Pointer.Observe(at, true);
        Pointer.Observe(at, false);
        FeedUp(at);
        FeedUp(at);

        Assert.True(panel.IsShown);
        Assert.Equal(1, shown);
    }
}
