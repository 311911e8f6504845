/*
 * Checks the pool that reuses particle effects built from templates, along with its links to the
 * item pools and to PoolsMaster. An effect is spawned at a position, started, and taken back once
 * it has finished, even if its user moved it under another parent. The templates are shared by the
 * tests, and the pool's debug counts of active and inactive effects show where each one ended up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tavik.Pool;

namespace Game.Tests.Foundations;

public class RawFxPoolTests : GameFixture
{
    private sealed class Coin : PoolableComponent<Coin>
    {
        protected override void OnActivated() { }
        protected override void OnDeactivated() { }
    }

    /// <summary>
    /// Emits for 0.1 s, and its particles live another 0.1 s, so it ends by itself after about 0.2
    /// s, or 12 frames of 1/60 s.
    /// </summary>
    private static readonly Template Puff = new("Puff", root =>
    {
        var fx = root.AddComponent<ParticleEffect>();
        fx.Loop = false;
        fx.Duration = 0.1f;
        fx.StartLifetime = 0.1f;
        fx.EmissionRate = 50f;
    });

    /// <summary>
    /// Neither starts when enabled nor ends by itself. It can only be playing if the pool started
    /// it, and it stays active until it is returned.
    /// </summary>
    private static readonly Template Spark = new("Spark", root =>
    {
        var fx = root.AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.Loop = true;
    });

    private static readonly Template CoinFx = new("CoinFx", root => root.AddComponent<Coin>());

    [Fact]
    public void A_finished_effect_that_its_user_reparented_is_taken_back_within_a_few_frames()
    {
        var pool = RawFXPool.Instance;
        var user = new SceneObject("user").Transform;
        var fx = pool.SpawnParticle(Puff, new Vector3(1, 2, 3))!;
        Assert.Equal(new Vector3(1, 2, 3), fx.Position);
        Assert.True(fx.SceneObject.GetComponent<ParticleEffect>()!.IsPlaying);
        fx.SetParent(user, true);
        // Forty frames leave ample room for the effect to finish and for the pool to notice it.
        Step(40);
        Assert.False(fx.SceneObject.ActiveSelf);
        Assert.Same(pool.Transform, fx.Parent);
        // The next spawn must hand out the returned object again instead of building a second one.
        Assert.Same(fx, pool.SpawnParticle(Puff, Vector3.Zero));
        Assert.True(fx.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_that_does_not_play_on_enable_is_started()
    {
        var fx = RawFXPool.Instance.SpawnParticle(Spark, Vector3.Zero)!;
        Assert.True(fx.SceneObject.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Equal((1, 0), (RawFXPool.Instance.GetDebugInfo().active, RawFXPool.Instance.GetDebugInfo().inactive));
        Assert.Equal(PoolsMaster.RawFXName, RawFXPool.Instance.GetDebugInfo().className);
    }

    [Fact]
    public void A_pooled_item_template_comes_from_its_items_pool()
    {
        // CoinFx carries a poolable component, so this call must take the object from
        // ItemsPool<Coin>, whose counts are checked next.
        var t = RawFXPool.Instance.UniversalSpawnParticle(CoinFx, new Vector3(0, 1, 0))!;
        Assert.NotNull(t.SceneObject.GetComponent<Coin>());
        Assert.Equal((1, 0), (ItemsPool<Coin>.Instance.GetDebugInfo().active, ItemsPool<Coin>.Instance.GetDebugInfo().inactive));
        // A null template gives null from both spawn methods instead of an exception.
        Assert.Null(RawFXPool.Instance.UniversalSpawnParticle(null, Vector3.Zero));
        Assert.Null(RawFXPool.Instance.SpawnParticle(null, Vector3.Zero));
    }

    [Fact]
    public void ReturnAllToPool_deactivates_every_effect_and_drops_destroyed_ones()
    {
        var room = new SceneObject("room").Transform;
        var a = RawFXPool.Instance.SpawnParticle(Spark, Vector3.Zero)!;
        var b = RawFXPool.Instance.SpawnParticle(Spark, Vector3.Zero)!;
        // Under room, b is destroyed together with it while the pool still counts it. The return
        // must cope with the dead entry and drop it, so the total falls from 2 to 1.
        b.SetParent(room, true);
        EngineObject.DestroyImmediate(room.SceneObject);
        PoolsMaster.Instance.ReturnAllToPool();
        Assert.False(a.SceneObject.ActiveSelf);
        var info = RawFXPool.Instance.GetDebugInfo();
        Assert.Equal(1, info.Total);
    }

    [Fact]
    public void The_master_pre_spawns_raw_effects_from_its_list()
    {
        // The list is filled inside the builder, and the three copies must exist, inactive, as
        // soon as Instantiate returns, with no frame step between.
        var template = new Template("Pools", root =>
            root.AddComponent<PoolsMaster>().prefabs.Add(new PrefabData { prefab = Spark, count = 3 }));
        Templates.Instantiate(template);
        var info = RawFXPool.Instance.GetDebugInfo();
        Assert.Equal((0, 3), (info.active, info.inactive));
    }
}
