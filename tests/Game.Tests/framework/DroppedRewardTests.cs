/*
 * Steps single BodyItem and GridToken objects frame by frame, without a level, and samples their
 * position, rotation and flags. The flight tests look once during the initial wait, when the
 * object must not have moved, and once much later, when it must have switched itself off. The last
 * test needs no frames: it checks which template a BodyItemsDataPool returns.
 */
using System.Numerics;
using Engine.Core;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.Framework;

/// <summary>What a level uses of body items and grid tokens: the dropped reward's bob and spin, and the flight to the hero.</summary>
public sealed class DroppedRewardTests : GameFixture
{
    [Fact]
    public void A_dropped_item_spins_and_bobs_between_heights_zero_and_three()
    {
        var item = new SceneObject("Item").AddComponent<BodyItem>();
        item.StartAnimation();
        // The bottom starts at 10, outside the accepted range, so only a sampled height can bring
        // it down.
        float top = 0f, bottom = 10f;
        var start = item.Transform.Rotation;
        for (int i = 0; i < 300; i++)
        {
            Step();
            // The first 21 frames are left out, so a bottom near zero must come from the item
            // sinking again and not from its starting height.
            if (i > 20) { top = MathF.Max(top, item.Transform.Position.Y); bottom = MathF.Min(bottom, item.Transform.Position.Y); }
        }
        Assert.InRange(top, 2.95f, 3.001f);
        Assert.InRange(bottom, -0.001f, 0.1f);
        Assert.NotEqual(start, item.Transform.Rotation);
    }

    [Fact]
    public void A_dropped_item_flies_to_its_target_after_a_wait_hides_its_badge_and_switches_off_on_arrival()
    {
        var badge = new SceneObject("Badge");
        var item = new SceneObject("Item").AddComponent<BodyItem>();
        item._indicator = badge;
        item.Transform.Position = new Vector3(0f, 0f, 30f);
        var hero = new SceneObject("Hero");
        item.SetTarget(hero.Transform);
        Assert.False(badge.ActiveSelf);

        // The wait ends between frame 40 and frame 50: at 40 the item is still at 30, ten frames
        // later it is collecting.
        Step(40);
        Assert.False(item.IsCollecting);
        Assert.Equal(30f, item.Transform.Position.Z, 3);
        Step(10);
        Assert.True(item.IsCollecting);
        Step(120);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.True(item._additionlSpeed > 0.85f);
    }

    [Fact]
    public void A_grid_token_flies_to_its_target_and_switches_off_within_reach()
    {
        var token = new SceneObject("Token").AddComponent<GridToken>();
        token._type = GridType.Plants;
        token.Transform.Position = new Vector3(20f, 0f, 0f);
        var hero = new SceneObject("Hero");
        token.SetTarget(hero.Transform);
        Step(40);
        Assert.Equal(20f, token.Transform.Position.X, 3);
        Step(200);
        Assert.False(token.SceneObject.ActiveSelf);
        // The token stops within 3.75 of the hero, not on top of it; the 0.01 allows for rounding.
        Assert.True(Vector3.Distance(token.Transform.Position, hero.Transform.Position) <= 3.75f + 0.01f);
    }

    [Fact]
    public void The_data_pool_gives_the_first_template_of_a_family_over_all_groups()
    {
        var a = new Template("A", _ => { });
        var b = new Template("B", _ => { });
        var c = new Template("C", _ => { });
        var pool = new BodyItemsDataPool
        {
            _data = new[]
            {
                new BodyItemsGroup { Items = new[] { new BodyItemTemplate(EnemyType.Bat, a) } },
                new BodyItemsGroup { Items = new[] { new BodyItemTemplate(EnemyType.Rocket, b), new BodyItemTemplate(EnemyType.Bat, c) } },
            },
        };
        // Bat is in both groups and the earlier one wins, so the result is a and not c. Rocket
        // shows that the search goes on into the second group, and Skull, which is in neither,
        // gives null.
        Assert.Same(a, pool.FirstOf(EnemyType.Bat));
        Assert.Same(b, pool.FirstOf(EnemyType.Rocket));
        Assert.Null(pool.FirstOf(EnemyType.Skull));
    }
}
