/*
 * Checks a tentacle bullet's life from pool to flight and back: hitting an enemy, stopping at
 * walls, passing triggers and timing out. Fire takes a bullet from Tentacles, places it at a spawn
 * point, and sets damage before the target. The hero is made with no tentacles, so no other shots
 * interfere. Hits show as an enemy going from 10 to 8 health.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Pool;

namespace Game.Tests.hero;

public sealed class TentacleShotTests : HeroFixture
{
    private TentaclesBullet Fire(Vector3 at)
    {
        var target = new SceneObject("Aim At").Transform;
        target.Position = at;
        var bullet = Tentacles.GetBullet()!;
        var spawn = new SceneObject("Spawn").Transform;
        spawn.Position = new Vector3(0f, 0.8f, 0.8f);
        // Passing false keeps the bullet's local pose, so it takes its place from the spawn point
        // instead of staying where the pool left it.
        bullet.Transform.SetParent(spawn, false);
        bullet.SetDamageValue(2f);
        bullet.SetTarget(target);
        return bullet;
    }

    private static void Wall(Vector3 at, int layer, bool trigger = false)
    {
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = at;
        var box = wall.AddComponent<BoxCollider>();
        // The box is wide and tall enough to cover the line of fire at height 0.8, so a shot
        // cannot slip past its edge.
        box.Size = new Vector3(6f, 3f, 0.5f);
        box.IsTrigger = trigger;
    }

    [Fact]
    public void A_shot_hurts_the_enemy_it_meets_and_returns_to_the_pool()
    {
        MakeHero(0);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 6f), health: 10f);
        var bullet = Fire(new Vector3(0f, 0.8f, 6f));
        StepSeconds(0.6f);

        Assert.Equal(8f, enemy.EnemyHealth!.HealthValue, 3);
        Assert.True(bullet.IsInPool);
        Assert.False(bullet.Active);
    }

    [Theory]
    [InlineData(GameLayers.Wall)]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_wall_stops_a_shot_and_clears_its_target(int layer)
    {
        MakeHero(0);
        Wall(new Vector3(0f, 0.8f, 8f), layer);
        // The enemy stands 4 units behind the wall on the same line, so full health proves that
        // the shot stopped there.
        var enemy = MakeEnemy(new Vector3(0f, 0f, 12f), health: 10f);
        var bullet = Fire(new Vector3(0f, 0.8f, 12f));
        StepSeconds(0.8f);

        Assert.True(bullet.IsInPool);
        Assert.Null(bullet.Target);
        Assert.Equal(10f, enemy.EnemyHealth!.HealthValue, 3);
    }

    // A room's door trigger stands in front of its way out; an enemy posted there must still be hit.
    [Theory]
    [InlineData(GameLayers.Trigger)]
    [InlineData(0)]
    [InlineData(6)]
    public void A_trigger_volume_on_a_stopping_layer_lets_a_shot_through(int layer)
    {
        MakeHero(0);
        Wall(new Vector3(0f, 0.8f, 8f), layer, trigger: true);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 12f), health: 10f);
        var bullet = Fire(new Vector3(0f, 0.8f, 12f));
        StepSeconds(1f);

        // The same layout as the solid wall, but the shot goes on to take its 2 damage from the
        // enemy behind.
        Assert.Equal(8f, enemy.EnemyHealth!.HealthValue, 3);
        Assert.True(bullet.IsInPool);
    }

    [Fact]
    public void A_shot_that_meets_nothing_returns_after_its_ride_and_flight()
    {
        MakeHero(0);
        var bullet = Fire(new Vector3(0f, 0.8f, 40f));
        StepSeconds(1.6f);
        // Still out at 1.6 s and back by 1.75 s: the two checks bracket the bullet's lifetime.
        Assert.False(bullet.IsInPool);
        StepSeconds(0.15f);
        Assert.True(bullet.IsInPool);
    }

    [Fact]
    public void A_pooled_shot_starts_clean_on_every_take()
    {
        MakeHero(0);
        Wall(new Vector3(0f, 0.8f, 8f), GameLayers.Wall);
        var first = Fire(new Vector3(0f, 0.8f, 12f));
        StepSeconds(0.8f);
        Assert.True(first.IsInPool);

        var again = Tentacles.GetBullet()!;
        // Getting the same instance back shows that the clean values below belong to a reused
        // bullet and not to a new one.
        Assert.Same(first, again);
        Assert.True(again.Active);
        Assert.True(again.Ignore);
        Assert.Null(again.Target);
    }
}
