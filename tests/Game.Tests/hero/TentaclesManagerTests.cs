/*
 * Checks how many tentacles a hero gets from the stored count, how stored damage upgrades are
 * split over them, and when one counts as free. Stored values are written before MakeHero, because
 * the manager takes them up while the hero is built. After that the tests call the manager or the
 * hero directly and read the outcome from ActiveTentacles, Prefs and the log.
 */
using Engine.Core;
using Engine.Storage;
using Krovex.Unit.MainHero.Tentacle;

namespace Game.Tests.hero;

public sealed class TentaclesManagerTests : HeroFixture
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void The_stored_count_activates_that_many_tentacles_up_to_six(int stored, int active)
    {
        MakeHero(tentacles: stored);

        Assert.Equal(active, Tentacles.ActiveTentacles.Count);
        // The array also holds the tentacles that are switched off, so this checks that the active
        // ones come first: a stored 3 leaves indexes 0 to 2 on and the rest off.
        for (int i = 0; i < Tentacles._tentacles.Length; i++)
            Assert.Equal(i < active, Tentacles._tentacles[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_negative_count_shows_no_tentacle_with_one_line()
    {
        MakeHero(tentacles: -2);
        Assert.Empty(Tentacles.ActiveTentacles);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void Adding_a_tentacle_stores_the_count_and_stops_at_six()
    {
        MakeHero(tentacles: 5);
        Tentacles.AddedTentacles();
        Assert.Equal(6, Tentacles.ActiveTentacles.Count);
        Assert.Equal(6, Prefs.GetInt(TentaclesManager.CountKey));
        // The count is already six, so this call has to leave it there.
        Tentacles.AddedTentacles();
        Assert.Equal(6, Tentacles.ActiveTentacles.Count);
    }

    [Theory]
    [InlineData(3, 4, new[] { 3f, 2f, 2f })]
    [InlineData(2, 5, new[] { 4f, 3f })]
    [InlineData(3, 0, new[] { 1f, 1f, 1f })]
    [InlineData(1, 2, new[] { 3f })]
    [InlineData(0, 3, new float[0])]
    public void Damage_upgrades_are_dealt_out_over_the_tentacles_in_turn(int tentacles, int upgrades, float[] damages)
    {
        // A tentacle starts at 1 damage and upgrades go round one by one: 4 over 3 tentacles give
        // 1+2, 1+1 and 1+1.
        Prefs.SetInt(TentaclesManager.DamageKey, upgrades);
        MakeHero(tentacles);
        var got = new float[Tentacles.ActiveTentacles.Count];
        for (int i = 0; i < got.Length; i++) got[i] = Tentacles.ActiveTentacles[i].DamageValue;
        Assert.Equal(damages, got);
    }

    [Fact]
    public void A_damage_upgrade_is_stored_and_dealt_at_once()
    {
        MakeHero(2);
        Tentacles.OnDamageUpgrade();
        Assert.Equal(1, Prefs.GetInt(TentaclesManager.DamageKey));
        Assert.Equal(2f, Tentacles.ActiveTentacles[0].DamageValue);
        // The total is the sum over both tentacles: 2 for the upgraded one plus 1 for the other.
        Assert.Equal(3f, Tentacles.GetDamageValues());
    }

    [Fact]
    public void The_make_damage_perk_compounds_onto_every_active_tentacle()
    {
        Prefs.SetInt(TentaclesManager.DamageKey, 1);
        MakeHero(2);
        Hero.MakeDamagePercent = 50f;
        Hero.AddDamageValue();
        Hero.AddDamageValue();
        // Each call multiplies by 1.5, so two give 2.25. The single upgrade went to the first
        // tentacle, making the bases 2 and 1 and the results 4.5 and 2.25.
        Assert.Equal(2f * 2.25f, Tentacles.ActiveTentacles[0].DamageValue, 4);
        Assert.Equal(2.25f, Tentacles.ActiveTentacles[1].DamageValue, 4);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_look_outside_the_data_falls_back_to_the_first_with_one_line(int index)
    {
        Prefs.SetInt(TentaclesManager.IndexKey, index);
        MakeHero();
        Assert.Equal(0, Tentacles.CurrentIndexTentacles);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void Only_a_resting_tentacle_is_handed_out_as_free()
    {
        MakeHero(2);
        var enemy = new SceneObject("Enemy").Transform;
        Tentacles.AttackEnemy(enemy);
        Assert.Null(Tentacles.GetFreeTentacles());
        Tentacles.StopAttack();
        Assert.Same(Tentacles.ActiveTentacles[0], Tentacles.GetFreeTentacles());
    }
}
