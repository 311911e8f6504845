using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Game.Tests.Framework;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>The first level, booted headless as the game starts: a hero that stands still in the first room
/// is killed by its guards and the level is lost once; with the advert answered "earned" the hero is reborn
/// and the level can still be won.</summary>
public class LevelFightTests : FrameworkFixture
{
    private int _lost;
    private int _reborn;
    private int _won;

    private (PlayerHero Hero, LevelManager Manager, RebornPanel Panel) Start(HeadlessAdvertAnswer answer)
    {
        UIEventServices.OnLevelLose += () => _lost++;
        UIEventServices.OnLevelWin += _ => _won++;
        Services.OnPlayerReborn += () => _reborn++;
        Boot(0.5f, realLevelScene: true);
        PublisherSdk.Settings.HeadlessAnswer = answer;
        StepUntil(() => LevelManager.Instance is { PlayerHero: { TentaclesManager: not null, CurrentState: not null } } m && m.ActiveZones.Count > 0, 15f);
        Step(60);
        var manager = LevelManager.Instance!;
        var panel = SceneObject.FindFirst<RebornPanel>()!;
        Assert.NotNull(panel);
        return (manager.PlayerHero!, manager, panel);
    }

    private static LevelZone FirstFightingZone(LevelManager manager)
    {
        foreach (var zone in manager.ActiveZones)
            if (zone._waves.Count > 0 && zone.fightTrigger is not null) return zone;
        throw new InvalidOperationException("the level has no room with a wave");
    }

    private static void Place(PlayerHero hero, Vector3 at)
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

    // Steps onto the room's fight trigger from just before it, as a player walks in, then lets go of the stick.
    private static void EnterRoom(PlayerHero hero, LevelZone zone)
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

    [Fact]
    public void A_hero_standing_still_in_a_room_is_killed_and_the_level_is_lost_once()
    {
        var (hero, manager, panel) = Start(HeadlessAdvertAnswer.Skipped);
        EnterRoom(hero, FirstFightingZone(manager));
        StepUntil(() => hero.IsDeath, 90f);
        StepUntil(() => panel.IsCounting, 5f);
        Assert.Equal(0, _lost);
        StepSeconds(12f);
        Assert.Equal(1, _lost);
        Assert.True(manager.IsEnded);
        StepSeconds(5f);
        Assert.Equal(1, _lost);
        Assert.Equal(0, _reborn);
        Assert.Equal(0, _won);
    }

    [Fact]
    public void With_the_advert_earned_the_hero_is_reborn_and_the_level_can_still_be_won()
    {
        var (hero, manager, panel) = Start(HeadlessAdvertAnswer.Watched);
        var first = FirstFightingZone(manager);
        EnterRoom(hero, first);
        StepUntil(() => hero.IsDeath, 90f);
        StepUntil(() => panel.IsCounting, 5f);
        panel.OnRebornButton();
        StepUntil(() => _reborn == 1, 2f);
        Assert.False(hero.IsDeath);
        Assert.True(hero.SceneObject.ActiveSelf);

        foreach (var zone in manager.ActiveZones)
        {
            if (zone._waves.Count == 0) continue;
            if (!zone.IsActivated) EnterRoom(hero, zone);
            StepUntil(() => ClearSpawned(zone), 30f);
            StepUntil(() => zone.ZoneCompleted, 5f);
        }
        Assert.NotNull(manager.Exit);
        Place(hero, manager.Exit!.Transform.Position);
        StepUntil(() => _won == 1, 10f);
        Assert.Equal(0, _lost);
        Assert.True(manager.IsWon);
        Assert.Equal(1, _reborn);
    }

    // Kills every enemy of the room that can be hurt; true once all of its waves are done.
    private static bool ClearSpawned(LevelZone zone)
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
