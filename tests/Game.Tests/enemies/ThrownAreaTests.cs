/*
 * Checks attacks that mark an area on the ground and hurt whoever stands in it later. Thrower
 * builds an enemy whose own attack only counts calls and hangs the attack under test on it, so a
 * loss of health can come only from that attack. The tests then start the attack, move the hero on
 * and off the mark at chosen times, and compare what he lost. Areas are reused through the
 * attack's own list, which the tests read to see how many were made and whether they are over.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Game.Tests.Enemies;

/// <summary>The thrown and filled areas: each warns before it hurts, hurts a hero standing in it once, spares
/// one who left, and goes back to its attack's pool once it is over.</summary>
public sealed class ThrownAreaTests : EnemyFixture
{
    private static readonly Color Green = new(0.4f, 1f, 0.2f);

    /// <summary>A still enemy whose own attack is a spy, holding the attack under test and facing the hero.</summary>
    private static T Thrower<T>(PlayerHero hero, Action<T> setUp) where T : ASpell, new()
    {
        var enemy = Kind(EnemyKinds.Turret, Vector3.Zero);
        Spy(enemy);
        Wave(enemy);
        Wake(enemy, hero);
        StepSeconds(1.05f);
        var holder = new SceneObject("Attack");
        holder.Transform.SetParent(enemy.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var spell = holder.AddComponent<T>();
        // The fields are set before Init, so that Init already finds the templates and times
        // chosen by the test.
        setUp(spell);
        spell.Init(enemy);
        return spell;
    }

    /// <summary>
    /// The damage of 10 and the recharge of 0.75 s are what the losses and area counts below are
    /// worked out from.
    /// </summary>
    private static DamageOnTime Mortar(PlayerHero hero, bool puddle) => Thrower<DamageOnTime>(hero, s =>
    {
        s._originArea = AttackTemplates.Area("Mortar Area", Green, puddle);
        s._originMissle = AttackTemplates.ToxinMissile();
        s._damage = 10f;
        s._rechargeTime = 0.75f;
        s._missleLifeTime = 1f;
    });

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 0f)]
    public void A_throw_hurts_a_hero_still_on_its_mark_when_it_lands_once_and_spares_one_who_left(bool stays, float lost)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var spell = Mortar(hero, true);
        spell.Activate();
        // Activating throws at once. Stopping right after it prevents a second throw, while the
        // one already under way runs to its end.
        spell.Diactivate();
        var area = Assert.Single(spell.Areas);
        // The mark shows first, with no hurt before the missile lands (fade 0.5 s, pause 0.5 s, flight 0.5 s).
        StepSeconds(0.9f);
        Assert.True(area.Alpha > 0.4f);
        Assert.False(area.CanHurt);
        if (!stays) hero.Transform.Position = new Vector3(8f, 0f, 6f);
        // The missile lands about 1.5 s after the throw, and this step ends at 3.4 s, well after
        // it.
        StepSeconds(2.5f);
        Assert.Equal(lost, Lost(hero));
        // By 4.9 s the area must be gone, and a hero who stayed in it the whole time has still
        // been hurt only once.
        StepSeconds(1.5f);
        Assert.False(area.IsShow);
        Assert.Equal(lost, Lost(hero));
    }

    [Fact]
    public void A_hero_walking_into_a_puddle_before_it_dries_takes_exactly_one_hit()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var spell = Mortar(hero, true);
        spell.Activate();
        spell.Diactivate();
        // At 1.2 s the missile is still in the air, so the hero is gone when it lands at about 1.5
        // s.
        StepSeconds(1.2f);
        hero.Transform.Position = new Vector3(8f, 0f, 6f);
        StepSeconds(0.6f);
        Assert.Equal(0f, Lost(hero));
        // He comes back at 1.8 s, when the puddle is still wet, and 0.8 s of standing in it cost
        // one hit.
        hero.Transform.Position = new Vector3(0f, 0f, 6f);
        StepSeconds(0.8f);
        Assert.Equal(10f, Lost(hero));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Areas_go_back_to_the_pool_after_landing_so_a_steady_throw_keeps_a_few(bool puddle)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var spell = Mortar(hero, puddle);
        spell.Activate();
        // About 16 throws fit into 12 s, so areas that never came back would pile up far beyond
        // the limit. A busy time of 1.6 s spans at most 3 throws at 0.75 s apart, and 3.3 s spans
        // at most 5.
        StepSeconds(12f);
        // A throw is busy for 1.6 s without a puddle and 3.3 s with one, thrown every 0.75 s.
        Assert.InRange(spell.Areas.Count, 1, puddle ? 5 : 3);
        spell.Diactivate();
        // Longer than the 3.3 s an area with a puddle is busy, so even the last throw is over.
        StepSeconds(4f);
        foreach (var area in spell.Areas)
        {
            Assert.False(area.IsShow);
            Assert.False(area.CanHurt);
        }
    }

    [Fact]
    public void A_toxin_attack_throws_at_once_and_again_after_its_recharge_time()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var spell = Thrower<ToxicSpell>(hero, s =>
        {
            s._originArea = AttackTemplates.Area("Toxin Area", Green, false);
            s._originMissle = AttackTemplates.ToxinMissile();
            s._rechargeTime = 0.75f;
        });
        spell.Activate();
        Assert.Single(spell.Areas);
        Assert.True(spell.Areas[0].IsShow);
        // The two steps end at 0.7 s and 0.8 s, on either side of the 0.75 s recharge.
        StepSeconds(0.7f);
        Assert.Single(spell.Areas);
        StepSeconds(0.1f);
        Assert.Equal(2, spell.Areas.Count);
    }

    /// <summary>
    /// With 1 s of filling, 1.5 s of life and an offset of 0.25 s, the area hurts from 1 s to 1 +
    /// 1.5 - 0.25 = 2.25 s. The hero stays for 0.1 s, so entering at 0.5 or 2.3 misses that window,
    /// and 1.1 and 2.0 fall inside it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.1f, 10f)]
    [InlineData(2.0f, 10f)]
    [InlineData(2.3f, 0f)]
    public void An_ice_area_hurts_only_after_its_filling_and_before_its_life_less_the_offset(float enterAt, float lost)
    {
        Floor();
        var hero = Hero(new Vector3(30f, 0f, 6f));
        var spell = Thrower<IceStormSpell>(hero, s =>
        {
            s._originArea = AttackTemplates.Area("Ice Area", new Color(0.7f, 0.9f, 1f), false);
            s._fx = AttackTemplates.IceBurst();
            s._fillingTime = 1f;
            s._missleLifeTime = 1.5f;
            s._takeDamageOffset = 0.25f;
        });
        // The mark goes where the hero stands at the warning; the hero then steps off and comes back.
        hero.Transform.Position = new Vector3(0f, 0f, 6f);
        spell.OnWarning();
        hero.Transform.Position = new Vector3(30f, 0f, 6f);
        StepSeconds(enterAt);
        hero.Transform.Position = new Vector3(0f, 0f, 6f);
        StepSeconds(0.1f);
        hero.Transform.Position = new Vector3(30f, 0f, 6f);
        // Waits until the area is over in each case, so a late hurt would still be seen.
        StepSeconds(3f);
        Assert.Equal(lost, Lost(hero));
        Assert.False(Assert.Single(spell.Areas).IsShow);
    }

    [Fact]
    public void An_attack_without_an_area_template_throws_nothing_with_one_log_line()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 6f));
        // Only the missile template is set; the area template is left out on purpose.
        var spell = Thrower<ToxicSpell>(hero, s => s._originMissle = AttackTemplates.ToxinMissile());
        spell.Activate();
        StepSeconds(2f);
        Assert.Empty(spell.Areas);
        // The warning comes once, not again as the attack stays active for 2 s.
        Assert.Equal(1, CountLoggedContaining(Engine.Core.LogLevel.Warning, "has no area template"));
    }
}
