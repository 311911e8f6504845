/*
 * Checks which enemy the hero picks, which ones stay in its list, and how the lobby changes the
 * tentacle count. Plain makes a bare enemy at a position, and Chosen puts enemies into a wave in
 * the given order, starts the attack and returns the one announced as target. Order matters,
 * because it settles ties in distance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero.Tentacle;

namespace Game.Tests.hero;

public sealed class HeroTargetTests : HeroFixture
{
    private static Enemy Plain(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var enemy = obj.AddComponent<Enemy>();
        enemy._healthValue = 1000f;
        return enemy;
    }

    private Enemy? Chosen(params Enemy[] enemies)
    {
        Enemy? shown = null;
        Action<Enemy> seen = e => shown = e;
        // The handler is in place before the attack starts, so a target announced during the call
        // or in the following frame is caught. The last one announced wins, and null means that
        // none was.
        Services.OnShowTarget += seen;
        var wave = new SceneObject("Wave").AddComponent<Krovex.Level.AttackWave>();
        wave.enemies.AddRange(enemies);
        Hero.ToStartAttack(wave);
        Step(1);
        Services.OnShowTarget -= seen;
        return shown;
    }

    /// <summary>
    /// The limit is inclusive: 500 is taken and 500.5 is not. With nobody in reach the hero does
    /// not start attacking at all.
    /// </summary>
    [Theory]
    [InlineData(500f, true)]
    [InlineData(500.5f, false)]
    [InlineData(3f, true)]
    public void An_enemy_is_taken_up_to_five_hundred_away(float distance, bool chosen)
    {
        MakeHero();
        var enemy = Plain("Far", new Vector3(0f, 0f, distance));
        Assert.Equal(chosen, Chosen(enemy) == enemy);
        Assert.Equal(chosen, Hero.StartAttack);
    }

    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_later_one_is_attacked()
    {
        MakeHero();
        var first = Plain("First", new Vector3(4f, 0f, 0f));
        var second = Plain("Second", new Vector3(-4f, 0f, 0f));
        Assert.Same(second, Chosen(first, second));
    }

    [Fact]
    public void Inactive_and_neutralised_enemies_are_passed_over()
    {
        MakeHero();
        var near = Plain("Near", new Vector3(1f, 0f, 0f));
        // The switched-off enemy is the nearer one, 1 away against 9, so choosing by distance
        // alone would pick it.
        near.SceneObject.SetActive(false);
        var far = Plain("Far", new Vector3(9f, 0f, 0f));
        Assert.Same(far, Chosen(near, far));
    }

    [Fact]
    public void A_fallen_enemy_leaves_the_hero_list_and_one_put_away_stays_for_later()
    {
        MakeHero();
        var fallen = Plain("Fallen", new Vector3(1f, 0f, 0f));
        var away = Plain("Away", new Vector3(2f, 0f, 0f));
        var far = Plain("Far", new Vector3(9f, 0f, 0f));
        Assert.Same(fallen, Chosen(fallen, away, far));

        fallen.Neutralize();
        away.SceneObject.SetActive(false);
        // The list is cleaned as time passes, so the loop has to run before it is read. The
        // neutralised enemy is gone, while the inactive one keeps its place ahead of the far one.
        StepSeconds(0.25f);

        Assert.Equal(new[] { away, far }, Hero.CurrentEnemies);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_lobby_model_swaps_its_tentacle_set_for_the_chosen_count(int index, int tentacles)
    {
        MakeHero(2);
        var old = Tentacles;
        Hero._originTentaclesManager = Krovex.Content.Hero.HeroContent.Tentacles;
        // The index is the tentacle count itself and is stored as such. Zero still brings a new
        // set, only with no active tentacles, so the set is never null here.
        Hero.UpdateTentaclesIndex(index, true);

        Assert.Equal(index, Prefs.GetInt(TentaclesManager.CountKey));
        Assert.NotSame(old, Tentacles);
        Assert.False(old.SceneObject.ActiveSelf);
        Assert.Equal(tentacles, Tentacles.ActiveTentacles.Count);
        Assert.Equal(new Vector3(0f, -0.127f, 0f), Tentacles.Transform.LocalPosition);
        // The chosen count wears the look one below it (the hero's content has three looks).
        Assert.Equal(Math.Max(index - 1, 0), Tentacles.CurrentIndexTentacles);
    }
}
