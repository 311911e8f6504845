/*
 * Loads the win scene by its gallery index, after installing the game content, and inspects the
 * hero found there. One test checks where the hero stands and that the showcase camera can see it;
 * the other that winning puts out the low-health ring.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content;
using Krovex.Content.Ui;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Ui;

/// <summary>The end of a level as the player sees it: the won hero in the showcase, the lose puddle.</summary>
public sealed class WinPresentationTests : GameFixture
{
    [Fact]
    public void The_won_hero_stands_in_the_showcase_that_its_camera_films()
    {
        GameContent.Install();
        Scenes.Load(HudGallery.WinIndex);
        StepSeconds(4f);
        var content = SceneObject.FindFirst<WinScreenContent>()!;
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var camera = content._content!.GetComponentInChildren<Camera>()!;
        Assert.True(content.IsShowingHero);
        Assert.Same(content._finalCarahterContainer, hero.Transform.Parent);
        Assert.Equal(3.5f, content._finalCarahterContainer!.LocalScale.X, 2);
        // Aims one unit above the hero's position. X and Y are tested against the picture size and
        // Z, the depth, against the clip planes, so a point behind the camera fails too.
        var seen = camera.WorldToScreen(hero.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.InRange(seen.X, 0f, camera.PixelSize.X);
        Assert.InRange(seen.Y, 0f, camera.PixelSize.Y);
        Assert.InRange(seen.Z, camera.NearClip, camera.FarClip);
    }

    [Fact]
    public void A_hero_that_won_low_on_health_is_shown_without_its_warning_glow()
    {
        GameContent.Install();
        Scenes.Load(HudGallery.WinIndex);
        Step();
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        // Passing true includes inactive objects, so the ring is found whatever its state.
        var ring = hero.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Find(r => r.Name == "Low Health Ring")!;
        hero.PlayerHealth!.Init(hero);
        hero.TakeDamage(hero.PlayerHealth.MaxHealth * 0.8f);
        StepSeconds(0.1f);
        // Damage of 80 percent must light the ring first; without this check the final one could
        // pass on a ring that never lit.
        Assert.True(ring.Enabled);

        hero.GameWin();
        StepSeconds(4f);
        Assert.False(ring.Enabled);
    }
}
