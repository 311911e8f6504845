/*
 * Checks how the hero's health answers hits, percent hits, healing, an extra life, a stored
 * maximum, a bonus and a shield. MakeHero stores a maximum of 100 before it creates the hero,
 * unless it is given null, and the tests then call the hero and read Health back. The guard after
 * an extra life runs on engine time, so the loop has to be stepped to get past it.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

public sealed class HeroHealthTests : HeroFixture
{
    /// <summary>
    /// With a reduction of 25 percent a hit of 40 takes 40 * 0.75 = 30 and leaves 70. A hit of 150
    /// stops at 0 and counts as death, while negative, NaN and infinite hits leave full health as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f }, 0f, 60f)]
    [InlineData(new[] { 40f }, 25f, 70f)]
    [InlineData(new[] { 30f, 20f }, 0f, 50f)]
    [InlineData(new[] { 150f }, 0f, 0f)]
    [InlineData(new[] { -20f }, 0f, 100f)]
    [InlineData(new[] { float.NaN, float.PositiveInfinity }, 0f, 100f)]
    public void A_hit_takes_the_reduced_damage_and_health_never_goes_below_zero(float[] hits, float takeDamagePercent, float left)
    {
        MakeHero();
        Hero.TakeDamagePercent = takeDamagePercent;
        foreach (var hit in hits) Hero.TakeDamage(hit);

        Assert.Equal(left, Health.HealthValue, 3);
        Assert.Equal(left <= 0f, Hero.IsDeath);
    }

    [Theory]
    [InlineData(10f, 90f)]
    [InlineData(35f, 65f)]
    [InlineData(-5f, 100f)]
    public void A_percent_hit_takes_that_share_of_the_maximum(float percent, float left)
    {
        MakeHero();
        Hero.TakePercentDamage(percent);
        Assert.Equal(left, Health.HealthValue, 3);
    }

    /// <summary>
    /// A hit of 70 leaves 30, and half of the maximum brings it to 80. After a hit of 10 the sum
    /// would be 90 + 50 = 140, so it is capped at 100.
    /// </summary>
    [Theory]
    [InlineData(70f, 50f, 80f)]
    [InlineData(10f, 50f, 100f)]
    [InlineData(0f, 100f, 100f)]
    public void Recovery_heals_a_share_of_the_maximum_up_to_the_maximum(float damage, float percent, float after)
    {
        MakeHero();
        Hero.TakeDamage(damage);
        Hero.ReciveryHealth(percent, false);
        Assert.Equal(after, Health.HealthValue, 3);
    }

    [Fact]
    public void An_extra_life_refills_to_the_maximum_and_guards_for_two_seconds_while_percent_hits_still_hurt()
    {
        int deaths = 0;
        Action died = () => deaths++;
        Services.OnPlayerDead += died;
        MakeHero();
        Hero.SetExtraLife();
        Hero.TakeDamage(130f);

        Assert.False(Hero.IsDeath);
        Assert.False(Hero.ExtraLife);
        Assert.Equal(100f, Health.HealthValue, 3);
        Hero.TakeDamage(50f);
        Assert.Equal(100f, Health.HealthValue, 3);
        // The guard that just swallowed a hit of 50 does not hold back a percent hit, so 100 drops
        // to 90. Once the guard has run out, the next 50 lands and leaves 40.
        Hero.TakePercentDamage(10f);
        Assert.Equal(90f, Health.HealthValue, 3);
        StepSeconds(2.1f);
        Hero.TakeDamage(50f);
        Assert.Equal(40f, Health.HealthValue, 3);
        Services.OnPlayerDead -= died;
        Assert.Equal(0, deaths);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    public void A_stored_maximum_that_is_no_health_falls_back_to_the_designer_value_with_one_line(float stored)
    {
        Prefs.SetFloat(PlayerHealth.HealthKey, stored);
        // Null keeps MakeHero from overwriting the bad value stored above. The later heal of 10
        // percent adds 10 (100 - 30 + 10 = 80), so it too works from the fallback maximum.
        MakeHero(maxHealth: null);

        Assert.Equal(100f, Health.MaxHealth, 3);
        Assert.Equal(100f, Health.HealthValue, 3);
        Hero.TakeDamage(30f);
        Hero.ReciveryHealth(10f, false);
        Assert.Equal(80f, Health.HealthValue, 3);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void With_no_stored_maximum_the_designer_value_is_stored()
    {
        Prefs.DeleteKey(PlayerHealth.HealthKey);
        MakeHero(maxHealth: null);
        Assert.Equal(100f, Prefs.GetFloat(PlayerHealth.HealthKey), 3);
        Assert.Equal(100f, Health.HealthValue, 3);
    }

    [Fact]
    public void The_health_ability_adds_only_the_difference_and_never_raises_health_above_the_maximum()
    {
        MakeHero();
        Hero.AddedMaxHealthValue(20f);
        Assert.Equal(120f, Health.MaxHealth, 3);
        Assert.Equal(120f, Health.HealthValue, 3);
        // The argument is the whole bonus, not a further step, so a second 20 adds nothing. Going
        // from 20 to 50 below adds 30 to both numbers: the maximum becomes 150, and health goes
        // from 120 - 50 = 70 to 100.
        Hero.AddedMaxHealthValue(20f);
        Assert.Equal(120f, Health.HealthValue, 3);

        Hero.TakeDamage(50f);
        Hero.AddedMaxHealthValue(50f);
        Assert.Equal(150f, Health.MaxHealth, 3);
        Assert.Equal(100f, Health.HealthValue, 3);
    }

    [Fact]
    public void The_low_health_boost_switches_the_damage_on_and_off_without_compounding()
    {
        MakeHero(tentacles: 2);
        var effect = new SceneObject("Upper Damage").AddComponent<ParticleEffect>();
        Hero.LowHealthAbbility(100f, 50f, effect);
        var tentacle = Tentacles.ActiveTentacles[0];

        // This leaves 45, under the threshold of 50, and the boost of 100 percent turns a damage
        // of 1 into 2. Two more hits, down to 35, must not double it again; healing to 85 takes
        // the boost away.
        Hero.TakeDamage(55f);
        Assert.Equal(2f, tentacle.DamageValue, 3);
        Assert.True(effect.IsPlaying);
        Hero.TakeDamage(5f);
        Hero.TakeDamage(5f);
        Assert.Equal(2f, tentacle.DamageValue, 3);
        Hero.ReciveryHealth(50f, false);
        Assert.Equal(1f, tentacle.DamageValue, 3);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_shield_takes_a_whole_hit_and_breaks_when_spent()
    {
        MakeHero();
        var shield = new SceneObject("Shield").AddComponent<RLDamageShield>();
        shield._shieldHealth = 50f;
        shield.OnUse(Hero);

        Hero.TakeDamage(30f);
        // The first hit leaves the shield 20 of its 50. This one is larger than that, yet the
        // shield swallows all of it before it breaks, so the excess never reaches health.
        Hero.TakeDamage(40f);
        Assert.Equal(100f, Health.HealthValue, 3);
        Assert.Null(Hero.DamageShield);
        Hero.TakeDamage(10f);
        Assert.Equal(90f, Health.HealthValue, 3);
    }
}
