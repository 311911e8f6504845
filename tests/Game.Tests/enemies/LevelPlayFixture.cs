using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Game.Tests.Framework;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>The first level booted headless as the game starts, with the moves a test makes in it: put the
/// hero somewhere, walk it into a room as a player does, and clear a room's spawned enemies.</summary>
public abstract class LevelPlayFixture : FrameworkFixture
{
    protected static LevelManager StartLevel(HeadlessAdvertAnswer answer)
    {
        Boot(0.5f, realLevelScene: true);
        PublisherSdk.Settings.HeadlessAnswer = answer;
        StepUntil(() => LevelManager.Instance is { PlayerHero: { TentaclesManager: not null, CurrentState: not null } } m && m.ActiveZones.Count > 0, 15f);
        Step(60);
        return LevelManager.Instance!;
    }

    protected static LevelZone FirstFightingZone(LevelManager manager)
    {
        foreach (var zone in manager.ActiveZones)
            if (zone._waves.Count > 0 && zone.fightTrigger is not null) return zone;
        throw new InvalidOperationException("the level has no room with a wave");
    }

    protected static void Place(PlayerHero hero, Vector3 at)
    {
        var body = hero.GetComponent<RigidBody>();
        if (body is not null)
        {
            body.Position = at;
            body.Velocity = Vector3.Zero;
        }
        else hero.Transform.Position = at;
    }

    public override void Dispose()
    {
        Keyboard.Reset();
        base.Dispose();
    }

    /// <summary>Steps onto the room's fight trigger from just before it, as a player walks in, then lets go of the stick.</summary>
    protected static void EnterRoom(PlayerHero hero, LevelZone zone)
    {
        var trigger = zone.fightTrigger!.Transform.Position;
        Place(hero, new Vector3(trigger.X, hero.Transform.Position.Y, trigger.Z - 2f));
        for (int i = 0; i < 5 * 60 && !zone.fightTrigger.IsCatch; i++)
        {
            Keyboard.BeginFeed();
            Keyboard.SetHeld(Key.Up, true);
            EngineLoop.Step(Frame);
        }
        Keyboard.BeginFeed();
        Keyboard.SetHeld(Key.Up, false);
        EngineLoop.Step(Frame);
        StepUntil(() => zone.IsActivated, 2f);
    }

    /// <summary>Kills every enemy of the room that can be hurt; true once all of its waves are done.</summary>
    protected static bool ClearSpawned(LevelZone zone)
    {
        bool done = true;
        foreach (var wave in zone._waves)
        {
            if (!wave.IsCompleted) done = false;
            var enemies = wave.Enemies.ToArray();
            foreach (var enemy in enemies)
                if (enemy.SceneObject.ActiveInHierarchy && enemy.ReadyToTakeDamage) enemy.TakeDamage(1_000_000f);
        }
        return done;
    }
}
