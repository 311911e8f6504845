/*
 * Runs tweens against real UI and audio components, checking that they write the right property
 * and that they stop when their object is destroyed. Both tests start tweens, step frames and then
 * inspect the components, the handles or the log.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Tests.tween;

public sealed class EngineTargetTweenTests : EngineFixture
{
    [Fact]
    public void GroupsLabelsAndSoundsAreTweenTargets()
    {
        var screen = new UiObject("screen");
        var group = screen.AddComponent<CanvasGroup>();
        var label = new UiObject("label", screen.Transform).AddComponent<Text>();
        label.Color = new Color(1, 1, 1, 0);
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Volume = 0f;
        Tween.Fade(group, 0.25f, 0.5f).SetUnscaled();
        Tween.Color(label, new Color(1, 0, 0, 1), 0.5f).SetUnscaled();
        Tween.Volume(music, 0.5f, 0.75f).SetUnscaled();
        // Stops scaled time, so only tweens marked SetUnscaled can advance.
        Time.TimeScale = 0f;
        // Lasts as long as the volume tween, the longest; the two half-second tweens must hold
        // their end values meanwhile.
        StepSeconds(0.75f);
        Assert.Equal(0.25f, group.Alpha, 4);
        Near.Equal(new Color(1, 0, 0, 1), label.Color);
        Assert.Equal(0.5f, music.Volume, 4);
    }

    [Fact]
    public void TweensOfADestroyedImageEndQuietly()
    {
        var bar = new UiObject("bar");
        var image = bar.AddComponent<Image>();
        var fill = Tween.Fill(image, 1f, 1f);
        var size = Tween.Size(bar.Rect, new Vector2(10, 10), 1f);
        var group = Tween.Fade(bar.AddComponent<CanvasGroup>(), 0f, 1f);
        Step(5);
        // Destroyed after 5 of 60 frames, so the tweens end through the loss of their target and
        // not by finishing.
        EngineObject.Destroy(bar);
        Step(2);
        Assert.False(fill.IsActive);
        Assert.False(size.IsActive);
        Assert.False(group.IsActive);
        Assert.DoesNotContain(Logged, e => e.Level != LogLevel.Info);
    }
}
