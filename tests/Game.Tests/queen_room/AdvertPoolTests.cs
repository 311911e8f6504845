/*
 * Drains and refills a pool built from bare scene objects, reading the liquid's height and the
 * floating object's scale part-way and at the end.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Krovex.QueenRoom;

namespace Game.Tests.QueenRoom;

public class AdvertPoolTests : GameFixture
{
    [Fact]
    public void The_pool_drains_hiding_what_floats_on_it_and_fills_again_when_offered()
    {
        var root = new SceneObject("Pool");
        var liquid = new SceneObject("Liquid").Transform;
        liquid.SetParent(root.Transform, false);
        liquid.LocalPosition = new Vector3(0f, 1f, 0f);
        var surface = new SceneObject("Surface").Transform;
        surface.SetParent(liquid, false);
        var floating = new SceneObject("Doctor").Transform;
        // At 0.8 the object lies below the full level of 1 and above the empty level of 0, so
        // draining must pass it.
        floating.Position = new Vector3(0f, 0.8f, 0f);
        var pool = root.AddComponent<ADtoResource_WorldObject>();
        pool.liquidTransform = liquid;
        pool.waterLevelTransform = surface;
        pool.offOnliquidY = Curve.Linear(0f, 0f, 1f, 1f);
        pool.showDuration = 0.5f;
        pool.hideDuration = 0.5f;
        pool.floatingObjects.Add(new ADtoResource_WorldObject.ObjInWorld { transform = floating });
        Step(2);

        pool.Hide();
        StepSeconds(0.25f);
        // Halfway through the 0.5-second drain a linear curve puts the liquid near 0.5; the range
        // allows for frame steps.
        Assert.InRange(liquid.LocalPosition.Y, 0.3f, 0.7f);
        StepSeconds(0.5f);
        Assert.Equal(0f, liquid.LocalPosition.Y, 3);
        Assert.Equal(Vector3.Zero, floating.LocalScale);
        Assert.False(pool.IsActive);

        pool.Show(7, static () => { });
        // The wait is longer than showDuration, so the liquid is at rest and the object is back at
        // full scale.
        StepSeconds(0.75f);
        Assert.Equal(1f, liquid.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, floating.LocalScale);
        Assert.True(pool.IsActive);
    }
}
