using System.Numerics;
using Engine.Input;
using Engine.Ui;
using Engine.Tests.Ui;

namespace Engine.Tests.Input;

public class PointerTests : UiFixture
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>What a frame delivers: P pressed, R released, H held after it, "-" nothing.</summary>
    private static string FrameSeen()
    {
        string seen = (Pointer.Pressed ? "P" : "") + (Pointer.Released ? "R" : "") + (Pointer.Held ? "H" : "");
        return seen.Length == 0 ? "-" : seen;
    }

    // The states the host saw between two frames (d down, u up), starting from held or not, and what the
    // next frames deliver: each edge once, in order, a press before the release it ends.
    [Theory]
    [InlineData(false, "du", "PR -")]
    [InlineData(false, "dud", "PR PH H")]
    [InlineData(false, "dudu", "PR PR -")]
    [InlineData(true, "ud", "R PH H")]
    [InlineData(true, "udu", "R PR -")]
    [InlineData(false, "d", "PH H")]
    [InlineData(true, "u", "R -")]
    public void Edges_seen_between_two_frames_each_reach_a_frame_in_order(bool heldBefore, string seen, string frames)
    {
        if (heldBefore) Pointer.Feed(Middle, true);
        int pressesBefore = Pointer.PressCount;
        bool last = heldBefore;
        foreach (char state in seen) Pointer.Observe(Middle, last = state == 'd');

        var delivered = new List<string>();
        foreach (var _ in frames.Split(' '))
        {
            Pointer.Feed(Middle, last);
            delivered.Add(FrameSeen());
        }

        Assert.Equal(frames, string.Join(' ', delivered));
        Assert.Equal(seen.Count(c => c == 'd'), Pointer.PressCount - pressesBefore);
        Assert.Equal(0, Pointer.QueuedEdges);
    }

    [Fact]
    public void A_tap_inside_one_frame_keeps_where_it_went_down()
    {
        var down = new Vector2(100, 200);
        Pointer.Observe(down, true);
        Pointer.Observe(down + new Vector2(3, 1), false);
        Pointer.Feed(new Vector2(300, 400), false);

        Assert.True(Pointer.Pressed && Pointer.Released);
        Assert.Equal(down, Pointer.PressPosition);
        Assert.Equal(new Vector2(300, 400), Pointer.Position);
    }

    [Fact]
    public void A_button_pressed_and_released_inside_one_frame_clicks_once()
    {
        var canvas = MakeCanvas();
        var button = MakeImage(canvas.Transform, "Gear", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Step();
        Assert.Same(button.SceneObject, UiPointer.Raycast(Middle)?.SceneObject);

        Pointer.Observe(Middle, true);
        Pointer.Observe(Middle, false);
        Pointer.Feed(Middle, false);
        Step();
        Assert.Equal(1, clicks);

        Pointer.Feed(Middle, false);
        Step();
        Assert.Equal(1, clicks);
        // Two quick clicks between two frames are two clicks over two frames.
        for (int i = 0; i < 2; i++)
        {
            Pointer.Observe(Middle, true);
            Pointer.Observe(Middle, false);
        }
        Pointer.Feed(Middle, false);
        Step();
        Pointer.Feed(Middle, false);
        Step();
        Assert.Equal(3, clicks);
    }
}
