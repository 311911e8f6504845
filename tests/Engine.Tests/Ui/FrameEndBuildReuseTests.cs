using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A host that leaves the interface alone between frames lets routing reuse the frame-end build:
/// the pointer must still reach what the frame's own logic moved, and what a resized view moved.</summary>
public class FrameEndBuildReuseTests : UiFixture
{
    private sealed class MoveOnce : Component
    {
        private bool _moved;

        protected internal override void OnFrame()
        {
            if (_moved) return;
            _moved = true;
            ((RectTransform)Transform).AnchoredPosition = new Vector2(400, -400);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_the_frame_moves_under_the_pointer_is_clicked_as_without_reuse(bool reuse)
    {
        UiSystem.HostLeavesUiAloneBetweenFrames = reuse;
        var canvas = MakeCanvas();
        var image = MakeImage(canvas.Transform, "Button", new Vector2(0, 1), new Vector2(100, 100), new Vector2(50, -50));
        var button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Step();
        image.SceneObject.AddComponent<MoveOnce>();
        // The first frame moves the button from around pixel 25,25 to around 200,200 (canvas scale 0.5).
        Click(new Vector2(200, 200));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_view_resized_between_frames_is_laid_out_before_the_pointer_is_routed()
    {
        UiSystem.HostLeavesUiAloneBetweenFrames = true;
        var canvas = MakeCanvas();
        var button = MakeImage(canvas.Transform, "Corner", new Vector2(0, 1), new Vector2(200, 200), new Vector2(100, -100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var point = new Vector2(150, 150);
        Pointer.Feed(point, false);
        Step();
        Screen.Width = 1080;
        Screen.Height = 1920;

        // At the new scale of 1 the corner covers 0..200 pixels; at the old one it ended at 100.
        Press(point);
        Release(point);

        Assert.Equal(1, clicks);
    }
}
