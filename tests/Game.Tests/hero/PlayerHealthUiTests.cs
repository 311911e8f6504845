using Engine.Core;
using Engine.Ui;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>The hero's health circles: a hit drains the red trail to the new health once the dark circle has
/// faded in, and later hits do so without allocating.</summary>
public sealed class PlayerHealthUiTests : GameFixture
{
    private static PlayerHealthUi Widget()
    {
        var root = new SceneObject("Health");
        var ui = root.AddComponent<PlayerHealthUi>();
        ui._greenCircle = new SceneObject("Green").AddComponent<Image>();
        ui._redCircle = new SceneObject("Red").AddComponent<Image>();
        ui._blackCircle = new SceneObject("Black").AddComponent<Image>();
        Step();
        return ui;
    }

    [Fact]
    public void A_hit_drains_the_red_trail_to_the_new_health_and_a_later_hit_allocates_nothing()
    {
        var ui = Widget();
        ui.UpdateView(100f, 80f, 100f);
        StepSeconds(0.6f);
        Assert.Equal(0.8f, ui._redCircle!.FillAmount, 3);
        ui.UpdateView(80f, 70f, 100f);
        StepSeconds(0.6f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.UpdateView(70f, 50f, 100f);
        StepSeconds(0.6f);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0.5f, ui._greenCircle!.FillAmount, 3);
        Assert.Equal(0.5f, ui._redCircle.FillAmount, 3);
        Assert.Equal(0, spent);
    }
}
