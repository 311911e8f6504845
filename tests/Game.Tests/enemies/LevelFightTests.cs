using Engine.Core;
using Engine.Platform;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>LVL_3, booted headless as the game starts: a hero that stands still in its room is killed by its
/// guards and the level is lost once; with the advert answered "earned" the hero is reborn and the level can
/// still be won. (LVL_1 lets a hero that stands win, so a newcomer learns the loop.)</summary>
public class LevelFightTests : LevelPlayFixture
{
    private int _lost;
    private int _reborn;
    private int _won;

    private (PlayerHero Hero, LevelManager Manager, RebornPanel Panel) Start(HeadlessAdvertAnswer answer)
    {
        UIEventServices.OnLevelLose += () => _lost++;
        UIEventServices.OnLevelWin += _ => _won++;
        Services.OnPlayerReborn += () => _reborn++;
        App.StartLevel = 2;
        var manager = StartLevel(answer);
        var panel = SceneObject.FindFirst<RebornPanel>()!;
        Assert.NotNull(panel);
        return (manager.PlayerHero!, manager, panel);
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
}
