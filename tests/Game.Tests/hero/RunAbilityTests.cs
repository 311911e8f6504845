/*
 * Picks run abilities through the hero's RogueLikeManager and checks their effect on health,
 * income, speed, shields and healing. Pick goes through the same AddedAbillity call for ready
 * templates from RunAbilityTemplates and for templates built in place, where a test needs round
 * numbers. MakeHero must come before a pick, because Manager is read from the hero. Most
 * expectations are exact sums, so the order of picks and hits within a test matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Krovex.Content.Hero;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>The run abilities as the chest offers them, picked through the level's manager.</summary>
public sealed class RunAbilityTests : HeroFixture
{
    /// <summary>
    /// Stands in for an enemy projectile: it counts reflections and does nothing else, so it stays
    /// where the test puts it and a repeated reflection would show as 2.
    /// </summary>
    private sealed class Shot : Component, IReflectable
    {
        public int Reflected;
        public void OnReflect() => Reflected++;
    }

    private RogueLikeManager Manager => Hero.RogueLike!;

    /// <summary>
    /// Drops the height, so an effect that sits above or below the hero's origin still compares
    /// equal on the ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private T Pick<T>(Template template) where T : ARogueLikeAbillity
    {
        Manager.AddedAbillity(template);
        // The manager appends what it makes, so the last entry is the ability just picked. The
        // cast throws if the template built a different type.
        return (T)Manager.CurrentAbillities[^1];
    }

    [Fact]
    public void Setters_replace_the_heros_values_and_the_health_bonus_grows_current_health()
    {
        MakeHero();
        Hero.TakeDamage(50f);
        Pick<RLAdditionalHealthValue>(RunAbilityTemplates.AdditionalHealthValue);
        // The bonus raises both values by 25: the maximum goes from 100 to 125 and the current
        // health from 50 to 75.
        Assert.Equal(125f, Health.MaxHealth, 3);
        Assert.Equal(75f, Health.HealthValue, 3);

        Pick<RLPlayerTakeDamage>(RunAbilityTemplates.PlayerTakeDamage);
        Hero.TakeDamage(20f);
        // With the ability picked, a hit of 20 costs only 15, which takes 75 down to 60.
        Assert.Equal(60f, Health.HealthValue, 3);

        Pick<RLPlayerIncome>(RunAbilityTemplates.PlayerIncome);
        Pick<RLPlayerMakeDamage>(RunAbilityTemplates.PlayerMakeDamage);
        Assert.Equal(30f, Hero.AdditionalIncome);
        Assert.Equal(20f, Hero.MakeDamagePercent);
        var income = new Template("Income 5", root => root.AddComponent<RLPlayerIncome>()._additionalPercentIncome = 5f);
        Manager.AddedAbillity(income);
        // The second pick sets the value: 5 replaces 30, where adding would have given 35.
        Assert.Equal(5f, Hero.AdditionalIncome);
    }

    [Fact]
    public void An_extra_life_turns_the_next_death_into_full_health_once()
    {
        MakeHero();
        Pick<RLExtraLife>(RunAbilityTemplates.ExtraLife);
        Hero.TakeDamage(150f);
        Assert.False(Hero.IsDeath);
        Assert.Equal(100f, Health.HealthValue, 3);
        StepSeconds(3f);
        Hero.TakeDamage(150f);
        Assert.True(Hero.IsDeath);
    }

    [Fact]
    public void Two_ten_percent_speed_picks_compound_to_twenty_one_and_the_trail_follows_movement()
    {
        MakeHero();
        var ten = new Template("Speed 10", root =>
        {
            var speed = root.AddComponent<RLPlayerSpeed>();
            speed._percentageOfSpeed = 10f;
            speed._fx = root.AddComponent<Engine.Rendering.ParticleEffect>();
            // With automatic play off, the effect can only be playing later because movement
            // started it.
            speed._fx.PlayOnEnable = false;
        });
        var first = Pick<RLPlayerSpeed>(ten);
        Pick<RLPlayerSpeed>(ten);
        // Each pick multiplies the current speed, so 1.1 * 1.1 gives 1.21; adding the percentages
        // would give 1.2.
        Assert.Equal(Speed * 1.21f, Hero.MoveController!.MoveSpeed, 3);

        Hold(1f, 0f, 3);
        Assert.True(first._fx!.IsPlaying);
        Hold(0f, 0f, 2);
        Assert.False(first._fx.IsPlaying);
    }

    [Fact]
    public void A_shield_of_50_absorbs_30_then_40_and_its_burst_hurts_the_enemies_near_the_hero()
    {
        MakeHero();
        var near = MakeEnemy(new Vector3(2f, 0f, 0f), health: 100f);
        var far = MakeEnemy(new Vector3(12f, 0f, 0f), health: 100f);
        var shield = Pick<RLDamageShield>(new Template("Shield 50", root =>
        {
            var s = root.AddComponent<RLDamageShield>();
            s._shieldHealth = 50f;
            s._shieldDamage = 40f;
            s._damageRadius = 4f;
            var sphere = new SceneObject("Sphere");
            // The damage sphere is a child of the ability's root, so placing the shield on the
            // hero below also places the burst.
            sphere.Transform.SetParent(root.Transform, false);
            sphere.AddComponent<SphereCollider>().IsTrigger = true;
            sphere.AddComponent<RigidBody>().IsKinematic = true;
            s._damageSphere = sphere.AddComponent<AreaDamageShield>();
        }));
        shield.Transform.Position = Hero.Transform.Position;

        Hero.TakeDamage(30f);
        Assert.Same(shield, Hero.DamageShield);
        // The first hit leaves 50 - 30 = 20 on the shield. This one breaks it, and the 20 left
        // over is swallowed too, as health stays at 100. The burst then takes 40 from the enemy 2
        // units away, inside the radius of 4, and nothing from the one at 12.
        Hero.TakeDamage(40f);
        Step(3);
        Assert.Equal(100f, Health.HealthValue, 3);
        Assert.Null(Hero.DamageShield);
        Assert.Equal(60f, near.EnemyHealth!.HealthValue, 3);
        Assert.Equal(100f, far.EnemyHealth!.HealthValue, 3);
        StepSeconds(0.3f);
        Assert.False(shield.SceneObject.ActiveSelf);
    }

    // The manager holds the picked abilities: their effects and the shield's burst must be where the hero is,
    // not where the level started.
    [Fact]
    public void Picked_abilities_ride_with_the_hero_so_a_shield_bursts_where_the_hero_now_stands()
    {
        MakeHero();
        var shield = Pick<RLDamageShield>(RunAbilityTemplates.DamageShield);
        var speed = Pick<RLPlayerSpeed>(RunAbilityTemplates.PlayerSpeed);
        // The hero moves after both picks, so an ability left at its pick position would show up
        // here and would burst beside whereItStarted instead of near.
        Hero.Transform.Position = new Vector3(20f, 0f, 10f);
        var near = MakeEnemy(new Vector3(22f, 0f, 10f), health: 100f);
        var whereItStarted = MakeEnemy(new Vector3(1f, 0f, 0f), health: 100f);
        Step(2);
        Assert.Equal(new Vector2(20f, 10f), Flat(speed._fx!.Transform.Position));
        Assert.Equal(new Vector2(20f, 10f), Flat(shield._shieldFx!.Transform.Position));

        Hero.TakeDamage(100f);
        Step(3);
        Assert.Null(Hero.DamageShield);
        Assert.Equal(100f - shield._shieldDamage, near.EnemyHealth!.HealthValue, 3);
        Assert.Equal(100f, whereItStarted.EnemyHealth!.HealthValue, 3);
    }

    [Fact]
    public void A_second_shield_replaces_the_first_which_takes_no_more_hits()
    {
        MakeHero();
        var first = Pick<RLDamageShield>(RunAbilityTemplates.DamageShield);
        var second = Pick<RLDamageShield>(RunAbilityTemplates.DamageShield);
        Hero.TakeDamage(20f);
        Assert.Same(second, Hero.DamageShield);
        Assert.Equal(60f, first.HealthValue);
        // Only the newer shield pays for the hit, 60 - 20 = 40, while the replaced one keeps its
        // full 60.
        Assert.Equal(40f, second.HealthValue);
        Assert.True(first._shieldFx!.IsPlaying);
    }

    [Fact]
    public void The_healing_loop_waits_at_full_health_heals_when_hurt_and_stops_on_a_win()
    {
        MakeHero();
        var heal = Pick<RLPlayerHealthRecovery>(RunAbilityTemplates.HealthRecovery);
        StepSeconds(3.1f);
        Assert.Equal(100f, Health.HealthValue, 3);
        Assert.False(heal._healingFx!.IsPlaying);

        Hero.TakeDamage(20f);
        StepSeconds(3f);
        // The hit leaves 80 and the three seconds after it hold a single heal of 5.
        Assert.Equal(85f, Health.HealthValue, 3);
        Assert.True(heal._healingFx.IsPlaying);

        Hero.GameWin();
        // Seven seconds would be time for at least one more heal if the loop had outlived the win.
        StepSeconds(7f);
        Assert.Equal(85f, Health.HealthValue, 3);
    }

    [Fact]
    public void A_range_shield_follows_the_hero_and_vanishes_on_its_third_reflection()
    {
        MakeHero();
        var shield = Pick<RLRangeShield>(RunAbilityTemplates.RangeShield);
        // Without a parent the shield does not inherit the hero's movement, so it has to follow by
        // itself, which the next lines check.
        Assert.Null(shield.Transform.Parent);
        Hero.Transform.Position = new Vector3(3f, 0f, 0f);
        Step(2);
        Assert.Equal(3f, shield.Transform.Position.X, 2);

        var shots = new List<Shot>();
        for (int i = 0; i < 4; i++)
        {
            var obj = new SceneObject("Shot" + i);
            // The shots wait at x = 30, 35, 40 and 45, far from the shield at x = 3, so each
            // contact starts only when the loop below moves that shot in.
            obj.Transform.Position = new Vector3(30f + 5f * i, 1f, 0f);
            obj.AddComponent<SphereCollider>().Radius = 0.2f;
            obj.AddComponent<RigidBody>().IsKinematic = true;
            shots.Add(obj.AddComponent<Shot>());
        }
        Step(2);
        foreach (var shot in shots)
        {
            shot.Transform.Position = shield.Transform.Position + new Vector3(0f, 1f, 0f);
            Step(3);
        }
        // The third reflection uses the shield up, so the fourth shot arrives at an inactive
        // object and is not reflected.
        Assert.Equal(new[] { 1, 1, 1, 0 }, shots.Select(s => s.Reflected));
        Assert.False(shield.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_debug_panel_gains_one_button_a_frame_in_order_and_each_grants_its_ability()
    {
        MakeHero();
        var debug = RunAbilityTemplates.AddDebug(Manager);
        Step(1);
        int added = debug.options!.Options.Count;
        Step(12);
        var labels = debug.options!.Options.Select(o => o.Label).ToArray();
        // After one step there may be one or two buttons, which allows for one made at creation
        // but rules out the whole list at once. Twelve more steps are enough for all ten.
        Assert.InRange(added, 1, 2);
        Assert.Equal(new[] { "Add Health Value", "Low HP Dmg", "Damage Shield", "Extra Life", "Health Recovery", "Income",
            "Make Damage", "Speed", "Take Damage", "Range Shield" }, labels);
        Assert.All(debug.options.Options, o => Assert.Equal(RogueLikeDebug.Category, o.Category));

        // Index 3 is Extra Life in the label order asserted above, so the type check below ties
        // the button to its own ability.
        DebugPanel.Run((DebugActionOption)debug.options.Options[3]);
        Step(1);
        Assert.IsType<RLExtraLife>(Assert.Single(Manager.CurrentAbillities));
        debug.Enabled = false;
        Assert.Null(debug.options);
    }
}
