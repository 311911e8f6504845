/*
 * Boots the real level scene with debug tools on or off, looks up the run-ability category on the
 * debug panel, and runs its "Speed" option to prove that an option really changes the current run.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Framework;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>The level scene gives testers the run abilities on the debug panel, and only with the debug tools on.</summary>
public sealed class LevelDebugAbilitiesTests : FrameworkFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_offers_every_run_ability_on_the_debug_panel_only_with_debug_on(bool debug)
    {
        App.DebugEnabled = debug;
        Boot(0.2f, realLevelScene: true);
        // The scene controller exists before its level does, so the wait is for the LevelManager.
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null }, 15f);
        Step(15);
        DebugCategory? category = null;
        foreach (var c in DebugPanel.Categories)
            if (c.Name == RogueLikeDebug.Category) category = c;
        if (!debug)
        {
            Assert.Null(category);
            return;
        }
        Assert.NotNull(category);
        // Adding or removing an offered ability changes this count.
        Assert.Equal(10, category.Options.Count);
        DebugOption? speed = null;
        foreach (var option in category.Options)
            if (option.Label == "Speed") speed = option;
        DebugPanel.Run((DebugActionOption)speed!);
        Step(1);
        Assert.IsType<RLPlayerSpeed>(Assert.Single(RogueLikeManager.Instance!.CurrentAbillities));
    }
}
