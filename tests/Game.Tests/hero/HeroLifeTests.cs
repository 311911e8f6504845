/*
 * Follows the hero through death, rebirth and a win. A hit of 500 against 100 health kills, and
 * death switches the hero's object off, so a rebirth is two steps in order: activate the object,
 * then call Reset. Event handlers are removed before the asserts, so a failed check leaves none
 * behind.
 */
using Engine.Core;
using Krovex.UI;
using Krovex.Unit.MainHero.Behaviour;

namespace Game.Tests.hero;

public sealed class HeroLifeTests : HeroFixture
{
    [Fact]
    public void The_first_death_offers_a_rebirth_and_the_hero_leaves_the_scene()
    {
        int services = 0, ui = 0;
        Action onService = () => services++, onUi = () => ui++;
        Services.OnPlayerDead += onService;
        UIEventServices.OnPlayerDead += onUi;
        MakeHero();
        Hero.TakeDamage(500f);
        Services.OnPlayerDead -= onService;
        UIEventServices.OnPlayerDead -= onUi;

        Assert.True(Hero.IsDeath);
        Assert.IsType<Death>(Hero.CurrentState);
        Assert.False(Hero.SceneObject.ActiveSelf);
        Assert.Equal((1, 1), (services, ui));
        Assert.NotNull(Hero.SpawnedDeathTentacles);
    }

    [Fact]
    public void A_rebirth_before_any_wave_brings_the_hero_back_guarded_without_a_fight()
    {
        int reborn = 0;
        Action count = () => reborn++;
        Services.OnPlayerReborn += count;
        MakeHero();
        // Tentacles reads the hero's current set at each use, so the old one has to be kept here
        // to be compared with the one that Reset brings.
        var oldTentacles = Tentacles;
        Hero.TakeDamage(500f);
        Hero.SceneObject.SetActive(true);
        Hero.Reset();
        Services.OnPlayerReborn -= count;

        Assert.Equal(1, reborn);
        Assert.False(Hero.IsDeath);
        Assert.True(Hero.IsReborn);
        Assert.True(Hero.Invulnerability);
        Assert.IsType<Idle>(Hero.CurrentState);
        Assert.NotSame(oldTentacles, Tentacles);
        Assert.False(oldTentacles.SceneObject.ActiveSelf);
        Assert.Single(Tentacles.ActiveTentacles);
        // No wave was handed to this hero before it died, so there is no fight to take up again:
        // neither the attack nor the target search may be running.
        Assert.False(Hero.StartAttack);
        Assert.False(Hero.TargetFinderRunning);
        Hero.TakeDamage(40f);
        Assert.Equal(100f, Health.HealthValue, 3);
        StepSeconds(2.1f);
        Assert.False(Hero.Invulnerability);
    }

    [Fact]
    public void A_rebirth_keeps_the_runs_health_bonus_and_damage_reduction_and_starts_full()
    {
        MakeHero();
        Hero.AddedMaxHealthValue(20f);
        Hero.TakeDamagePercent = 25f;
        Hero.TakeDamage(500f);
        Hero.SceneObject.SetActive(true);
        Hero.Reset();
        StepSeconds(2.1f);

        Assert.Equal(120f, Health.MaxHealth, 3);
        Assert.Equal(120f, Health.HealthValue, 3);
        // Both bonuses show in one number: 40 less 25 percent is 30, and 120 - 30 = 90.
        Hero.TakeDamage(40f);
        Assert.Equal(90f, Health.HealthValue, 3);
    }

    [Fact]
    public void A_death_after_rebirth_raises_no_second_offer()
    {
        int ui = 0;
        Action onUi = () => ui++;
        UIEventServices.OnPlayerDead += onUi;
        MakeHero();
        Hero.TakeDamage(500f);
        Hero.SceneObject.SetActive(true);
        Hero.Reset();
        // The second killing hit must come after the rebirth's guard has run out, or the hero
        // would survive it and the test would not reach a second death.
        StepSeconds(2.1f);
        Hero.TakeDamage(500f);
        UIEventServices.OnPlayerDead -= onUi;

        Assert.Equal(1, ui);
        Assert.True(Hero.IsDeath);
    }

    [Fact]
    public void Winning_stops_the_hero_and_rests_its_tentacles()
    {
        MakeHero(tentacles: 2);
        Hero.GameWin();
        // The stick is pushed after the win on purpose: the hero has to stay idle although there
        // is input.
        Hold(1f, 0f, 3);

        Assert.True(Hero.Win);
        Assert.True(Hero.MoveController!.IsStop);
        foreach (var t in Tentacles.ActiveTentacles) Assert.Equal(0f, t.Tail!.Settings.MotionInfluence);
        Assert.IsType<Idle>(Hero.CurrentState);
    }
}
