using System.Numerics;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters.Spell;

namespace Game.Tests.Enemies;

/// <summary>The posts that carry the burning, ray and thrown attacks, built from the kinds the level files name:
/// each woken post hurts a hero who stands before it, and only after its warning has shown.</summary>
public sealed class AttackPostTests : EnemyFixture
{
    [Theory]
    [InlineData(EnemyKinds.Fire, 2.5f)]
    [InlineData(EnemyKinds.Laser, 5f)]
    [InlineData(EnemyKinds.LaserGun, 4f)]
    [InlineData(EnemyKinds.ToxicArea, 4f)]
    [InlineData(EnemyKinds.IceStorm, 5f)]
    public void A_woken_post_hurts_a_hero_standing_before_it_but_not_in_its_first_moment(string kind, float distance)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, distance));
        var post = Kind(kind, Vector3.Zero);
        Wave(post);
        Wake(post, hero);
        Assert.NotNull(post.Spell);
        StepSeconds(0.1f);
        Assert.Equal(0f, Lost(hero));
        StepSeconds(6f);
        Assert.True(Lost(hero) > 0f, kind + " never hurt the hero");
    }

    [Fact]
    public void A_laser_posts_beam_switches_off_and_on_while_its_sight_line_stays()
    {
        Floor();
        var hero = Hero(new Vector3(30f, 0f, 30f));
        var post = Kind(EnemyKinds.Laser, Vector3.Zero);
        Wave(post);
        Wake(post, hero);
        var laser = (EnemyLaser)post.Spell!;
        bool sawOn = false, sawOff = false;
        for (int i = 0; i < 60 * 5; i++)
        {
            Step(1);
            if (laser.IsActive) sawOn = true;
            else sawOff = true;
        }
        Assert.True(sawOn && sawOff);
    }
}
