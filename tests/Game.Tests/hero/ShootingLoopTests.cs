/*
 * Checks the hero's shooting loop and target search: one loop at a time, volleys no closer than
 * the cooldown, and both stopped when the fight ends. The tests feed enemies through AddEnemy or
 * ToStartAttack and read the counters on Tentacles and the hero. Duplicate loops would shoot or
 * search too often, so the tests watch rates as well as end states.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Game.Tests.hero;

public sealed class ShootingLoopTests : HeroFixture
{
    [Fact]
    public void A_minute_of_fighting_enemies_that_come_and_go_runs_one_shooting_loop()
    {
        MakeHero(3);
        var enemies = new List<Enemy>();
        // A negative time means no volley has been seen yet, so the first one sets the clock
        // without producing a gap.
        float lastVolleyAt = -1f, shortest = float.MaxValue;
        int volleys = Tentacles.VolleyCount;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (frame % 150 == 0)
            {
                // Each spawn turns the angle by 150 * 0.37 = 55.5 radians, which scatters the
                // enemies around a circle of radius 7.
                float a = frame * 0.37f;
                var enemy = MakeEnemyNow(new Vector3(MathF.Sin(a) * 7f, 0f, MathF.Cos(a) * 7f));
                enemies.Add(enemy);
                Hero.AddEnemy(enemy);
            }
            if (frame % 420 == 200 && enemies.Count > 0)
            {
                // The oldest enemy disappears without dying, first at frame 200 and then every 420
                // frames, so targets also vanish mid-fight.
                enemies[0].SceneObject.SetActive(false);
                enemies.RemoveAt(0);
            }
            Step(1);
            Assert.InRange(Tentacles.ShootingLoopCount, 0, 1);
            if (Tentacles.VolleyCount != volleys)
            {
                float now = Time.Now;
                if (lastVolleyAt >= 0f) shortest = MathF.Min(shortest, now - lastVolleyAt);
                lastVolleyAt = now;
                volleys = Tentacles.VolleyCount;
            }
        }

        Assert.True(volleys > 20, "only " + volleys + " volleys in a minute");
        // The allowance of 0.02 s is a little over one frame at 60 frames a second, because
        // volleys are only noticed on whole frames.
        Assert.True(shortest >= Tentacles._coolDown - 0.02f, "volleys " + shortest + " s apart");
    }

    [Fact]
    public void No_tentacle_means_no_volley_and_stopping_ends_the_loop()
    {
        MakeHero(0);
        var enemy = MakeEnemyNow(new Vector3(0f, 0f, 5f));
        Hero.AddEnemy(enemy);
        StepSeconds(3f);
        Assert.Equal(0, Tentacles.VolleyCount);

        Hero.StopAttackEnemy();
        Step(2);
        Assert.Equal(0, Tentacles.ShootingLoopCount);
        Assert.False(Hero.StartAttack);
        Assert.False(Hero.TargetFinderRunning);
    }

    [Fact]
    public void One_tentacle_shoots_down_a_target_and_the_fight_stops_when_none_is_left()
    {
        MakeHero(1);
        var enemy = MakeEnemy(new Vector3(2f, 0f, 6f), health: 3f);
        Hero.AddEnemy(enemy);
        StepSeconds(8f);

        Assert.True(enemy.IsNeutralize);
        Assert.False(Hero.StartAttack);
        Assert.Equal(0, Tentacles.ShootingLoopCount);
    }

    [Fact]
    public void Waves_and_added_enemies_share_one_target_search_every_fifth_of_a_second()
    {
        MakeHero(1);
        var wave = new SceneObject("Wave").AddComponent<Krovex.Level.AttackWave>();
        wave.enemies.Add(MakeEnemyNow(new Vector3(0f, 0f, 5f)));
        wave.enemies.Add(MakeEnemyNow(new Vector3(3f, 0f, 5f)));
        int searches = 0;
        Action<Enemy> count = _ => searches++;
        Services.OnShowTarget += count;
        Hero.ToStartAttack(wave);
        Hero.ToStartAttack(wave);
        Hero.AddEnemy(wave.enemies[0]);
        StepSeconds(2f);
        Hero.ToStartAttack(wave);
        StepSeconds(1.99f);
        Services.OnShowTarget -= count;

        // About four seconds at one search per 0.2 s gives 20. A second search loop from the
        // repeated calls would roughly double that.
        Assert.InRange(searches, 20, 22);
        Assert.Equal(2, Hero.CurrentEnemies.Count);
    }

    /// <summary>
    /// Runs no frame itself, so calling it inside the frame loop does not disturb the count or the
    /// measured gaps.
    /// </summary>
    private static Enemy MakeEnemyNow(Vector3 position)
    {
        var obj = new SceneObject("Target") { Layer = Krovex.GameLayers.Enemy };
        obj.Transform.Position = position;
        var enemy = obj.AddComponent<Enemy>();
        enemy._healthValue = 1000f;
        return enemy;
    }
}
