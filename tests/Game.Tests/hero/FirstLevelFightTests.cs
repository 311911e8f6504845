/*
 * Plays the first level from boot through its active zones, one engine frame at a time. For each
 * zone the hero is placed below the fight trigger, walks up until the trigger catches it, then
 * circles that point while the tentacles shoot, until the zone is completed, the hero dies or the
 * time runs out. Push turns a direction into held keys and steps one frame, so the rest of the
 * play goes through it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Tests.Framework;
using Krovex.Level;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;

namespace Game.Tests.hero;

public sealed class FirstLevelFightTests : FrameworkFixture
{
    public override void Dispose()
    {
        Keyboard.Reset();
        base.Dispose();
    }

    /// <summary>One frame with the stick's keys pushed towards the direction (x right, z up the level).</summary>
    private static void Push(Vector2 direction)
    {
        Keyboard.BeginFeed();
        // The threshold of 0.38 is about the sine of 22.5 degrees, so a unit direction snaps to
        // one of eight: (0.71, 0.71) holds Right and Up, while (0.95, 0.31) holds Right alone.
        Keyboard.SetHeld(Key.Right, direction.X > 0.38f);
        Keyboard.SetHeld(Key.Left, direction.X < -0.38f);
        Keyboard.SetHeld(Key.Up, direction.Y > 0.38f);
        Keyboard.SetHeld(Key.Down, direction.Y < -0.38f);
        EngineLoop.Step(Frame);
    }

    /// <summary>Circles the room's centre while the tentacle shoots, as a player keeps away from the guards.</summary>
    private static void Kite(PlayerHero hero, Vector3 centre, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++)
        {
            var offset = hero.Transform.Position - centre;
            var radial = new Vector2(offset.X, offset.Z);
            float r = radial.Length();
            var outward = r > 1e-3f ? radial / r : Vector2.UnitX;
            var tangent = new Vector2(-outward.Y, outward.X);
            // The outward term steers back to a circle of radius 3.2: at r = 2.2 it weighs 0.8, at
            // r = 4.2 it weighs -0.8. The tangent is a unit vector at right angles to it, so the
            // sum is never zero and can be normalised.
            Push(Vector2.Normalize(tangent + outward * (3.2f - r) * 0.8f));
        }
        Push(Vector2.Zero);
    }

    [Fact]
    public void A_fresh_profile_hero_with_one_tentacle_clears_every_room_of_the_first_level()
    {
        Boot(0.5f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<PlayerHero>() is { TentaclesManager: not null, CurrentState: not null }, 15f);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var manager = LevelManager.Instance!;
        Assert.Single(hero.TentaclesManager!.ActiveTentacles);
        Step(60);

        foreach (var zone in manager.ActiveZones)
        {
            var trigger = zone.fightTrigger!.Transform.Position;
            hero.Transform.Position = new Vector3(trigger.X, hero.Transform.Position.Y, trigger.Z - 2f);
            for (int i = 0; i < 300 && !zone.fightTrigger.IsCatch; i++) Push(Vector2.UnitY);
            Assert.True(zone.IsActivated, "the fight of zone " + zone.ZoneIndex + " did not start");
            Kite(hero, trigger, () => zone.ZoneCompleted || hero.IsDeath, 120f);
            Assert.False(hero.IsDeath, "the hero died in zone " + zone.ZoneIndex);
            Assert.True(zone.ZoneCompleted, "zone " + zone.ZoneIndex + " was not cleared in two minutes");
        }
        Assert.Single(SceneObject.FindAll<TentaclesManager>());
    }
}
