/*
 * Checks two kinds of pool: `ItemsPool`, which keeps scene components made from templates and is
 * reached through `PoolsMaster`, and `ClassicPool`, which keeps plain objects. Items are taken
 * with `GetItem` and given back with `ReturnToPool`; the tests follow identity, placement, hook
 * counts and the pool's own totals through that cycle. They also cover pre-creation, bad requests,
 * and items destroyed while they are out. Destruction is followed by a `Step` before its result is
 * checked.
 */
using System.Numerics;
using Engine.Core;
using Tavik.ClassicPool;
using Tavik.Pool;

namespace Game.Tests.Foundations;

public class ObjectPoolTests : GameFixture
{
    /// <summary>
    /// Counts its hook calls, so a test can tell a reused item from a new one: `Created` stays at 1
    /// while `Activated` rises with each handout.
    /// </summary>
    private sealed class Coin : PoolableComponent<Coin>
    {
        public int Activated, Deactivated, Created;
        protected override void OnCreated() => Created++;
        protected override void OnActivated() => Activated++;
        protected override void OnDeactivated() => Deactivated++;
    }

    /// <summary>
    /// A second poolable type with its own pool. It leaves out `OnCreated`, which a poolable
    /// component need not override.
    /// </summary>
    private sealed class Bullet : PoolableComponent<Bullet>
    {
        protected override void OnActivated() { }
        protected override void OnDeactivated() { }
    }

    private static readonly Template CoinTemplate = new("Coin", root => root.AddComponent<Coin>());
    /// <summary>
    /// Carries the same component as `CoinTemplate`, so one pool has to keep the copies of two
    /// templates apart.
    /// </summary>
    private static readonly Template OtherCoinTemplate = new("BigCoin", root => root.AddComponent<Coin>());
    private static readonly Template BulletTemplate = new("Bullet", root => root.AddComponent<Bullet>());
    /// <summary>
    /// Has no poolable component, so a pool can't make an item from it.
    /// </summary>
    private static readonly Template PlainTemplate = new("Plain", root => { });

    /// <summary>
    /// Looks up `Instance` at each use rather than keeping a reference, and merely reading it
    /// brings the pool into being.
    /// </summary>
    private static ItemsPool<Coin> Pool => ItemsPool<Coin>.Instance;

    [Fact]
    public void A_returned_item_is_reused_as_the_same_object()
    {
        var first = Pool.GetItem(CoinTemplate, new Vector3(1, 2, 3), Quaternion.Identity)!;
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(first.IsInPool);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.Equal(1, first.Activated);
        Assert.Equal(1, first.Created);

        int returned = 0;
        // This callback serves a single return: it runs once and is then cleared, so the next user
        // of the item doesn't inherit it.
        first.OnReturnedToPool = () => returned++;
        first.ReturnToPool();
        Assert.True(first.IsInPool);
        Assert.False(first.SceneObject.ActiveSelf);
        // Returned items are parked, inactive, under the pools master.
        Assert.Same(PoolsMaster.Instance.Transform, first.Transform.Parent);
        Assert.Equal(1, returned);
        Assert.Null(first.OnReturnedToPool);
        Assert.Equal(1, first.Deactivated);

        // Reuse applies the newly requested position to the old object. The hooks then read 2
        // activations but still 1 creation.
        var again = Pool.GetItem(CoinTemplate, new Vector3(5, 0, 0), Quaternion.Identity)!;
        Assert.Same(first, again);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        Assert.Equal(2, again.Activated);
        Assert.Equal(1, again.Created);
        Assert.Equal(CoinTemplate.InstanceId, again.PrefabID);
    }

    [Fact]
    public void The_pool_grows_when_every_copy_is_out_and_scans_in_creation_order()
    {
        var a = Pool.GetItem(CoinTemplate)!;
        var b = Pool.GetItem(CoinTemplate)!;
        var c = Pool.GetItem(CoinTemplate)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        // `c` goes back before `a`, yet `a` is handed out first: the pool searches in creation
        // order, not in order of return.
        c.ReturnToPool();
        a.ReturnToPool();
        Assert.Same(a, Pool.GetItem(CoinTemplate));
        Assert.Same(c, Pool.GetItem(CoinTemplate));
        var info = Pool.GetDebugInfo();
        // All three are out again and the total is still 3, so no fourth copy was made.
        Assert.Equal(("Coin", 3, 0, 3), (info.className, info.active, info.inactive, info.Total));
    }

    [Fact]
    public void Items_are_placed_under_the_given_parent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // The last argument decides how the position is read. With false, (1, 0, 0) is local to
        // the parent at x = 10, which puts the item at world x = 11. With true it is a world
        // position, so the local x becomes -9.
        var local = Pool.GetItem(CoinTemplate, new Vector3(1, 0, 0), Quaternion.Identity, parent, false)!;
        Assert.Same(parent, local.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 0), local.Transform.LocalPosition);
        var world = Pool.GetItem(CoinTemplate, new Vector3(1, 0, 0), Quaternion.Identity, parent, true)!;
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
    }

    [Fact]
    public void Index_lookup_uses_the_first_template_ever_used_and_reports_bad_indexes()
    {
        // Without a template, the pool falls back on those it has already used. It has none yet,
        // so it warns and returns null.
        Assert.Null(Pool.GetItem(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't create instante of Coin, because pool dont have prefabs with Coin class type."));
        // Templates are numbered in order of first use: BigCoin becomes 0 and Coin becomes 1. The
        // call without an index takes number 0, and 2 is past the end.
        Pool.GetItem(OtherCoinTemplate);
        Pool.GetItem(CoinTemplate);
        Assert.Equal("BigCoin", Pool.GetItem(Vector3.Zero, Quaternion.Identity)!.SceneObject.Name);
        Assert.Equal("Coin", Pool.GetItem(1, Vector3.Zero, Quaternion.Identity)!.SceneObject.Name);
        Assert.Null(Pool.GetItem(2, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't create instante of Coin, with 2 index, because inner list count less or higher  then 2."));
    }

    [Fact]
    public void An_item_destroyed_with_its_parent_is_dropped_by_ReturnAllToPool_and_a_new_one_is_made()
    {
        var parent = new SceneObject("room");
        var doomed = Pool.GetItem(CoinTemplate, parent.Transform, false)!;
        var other = Pool.GetItem(CoinTemplate)!;
        // The coin dies with its parent while it is still handed out, so the pool is left holding
        // a dead entry.
        EngineObject.Destroy(parent);
        Step();
        Assert.True(doomed.IsDestroyed);
        Pool.ReturnAllToPool();
        Assert.True(other.IsInPool);
        var info = Pool.GetDebugInfo();
        // The dead entry is gone from both counts. One live coin is parked, so the first request
        // below reuses it and the second has to make a new one.
        Assert.Equal((0, 1), (info.active, info.inactive));
        Assert.Same(other, Pool.GetItem(CoinTemplate));
        Assert.NotSame(doomed, Pool.GetItem(CoinTemplate));
    }

    [Fact]
    public void Parked_items_survive_a_scene_load()
    {
        // The registered scene builds nothing, so a coin found after the load must be the one
        // parked before it.
        Scenes.Register(90, "pool-scene", () => { });
        var coin = Pool.GetItem(CoinTemplate)!;
        coin.ReturnToPool();
        Scenes.Load(90);
        Assert.False(coin.IsDestroyed);
        Assert.Same(coin, Pool.GetItem(CoinTemplate));
    }

    [Fact]
    public void Bad_requests_warn_once_and_give_nothing()
    {
        // The cast settles which overload is called, as a bare null carries no type.
        Assert.Null(Pool.GetItem((Template?)null));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Pool " + typeof(Coin).FullName + " can't instantiate prefab from null object reference."));
        Pool.PreCreateItems(null, 3);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Pool - You can't PreCreateItems of null object"));
        // The template is valid but holds a `Bullet`, which the `Coin` pool refuses.
        Assert.Null(Pool.GetItem(BulletTemplate));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't cteate Bullet in ItemsPool`1 pool."));
        Assert.Null(Pool.GetItem(PlainTemplate));
        // A negative id and an unknown id both give null, but each has its own warning.
        Assert.Null(Pool.GetPrefabRefByID(-1));
        Assert.Null(Pool.GetPrefabRefByID(123456));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Prefab ID can't be less than zero."));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Prefab by 123456ID not founded in ItemsPool<Coin>"));
        Assert.Null(PoolsMaster.Instance.GetPool(typeof(string)));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "System.String is not a poolable component type; it has no items pool"));
    }

    [Fact]
    public void An_item_the_pool_did_not_make_is_left_alone_with_one_warning()
    {
        var stray = new SceneObject("stray").AddComponent<Coin>();
        // Makes sure the `Coin` pool exists before the return, so the refusal comes from a pool
        // that doesn't know this item.
        _ = Pool;
        stray.ReturnToPool();
        Assert.True(stray.SceneObject.ActiveSelf);
        Assert.False(stray.IsInPool);
        Assert.Equal(0, stray.Deactivated);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        // An item made outside the pool carries its own object's id here, where a pooled one
        // carries its template's.
        Assert.Equal(stray.SceneObject.InstanceId, stray.PrefabID);
    }

    [Fact]
    public void Returning_twice_runs_the_return_once()
    {
        var coin = Pool.GetItem(CoinTemplate)!;
        coin.ReturnToPool();
        // A repeated return is ignored without a warning, unlike the return of an item that the
        // pool never made.
        coin.ReturnToPool();
        Assert.Equal(1, coin.Deactivated);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void A_second_pool_for_a_type_is_refused()
    {
        var pool = Pool;
        // Creating a second pool doesn't throw. It logs a warning, and the first one stays
        // registered and stays the `Instance`.
        var second = new ItemsPool<Coin>();
        Assert.Same(pool, ItemsPool<Coin>.Instance);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Pool " + typeof(Coin).FullName + " already registered in PoolsMaster."));
        Assert.Same(pool, PoolsMaster.Instance.GetPool(typeof(Coin)));
        // Keeps the refused pool reachable until the checks above have run.
        GC.KeepAlive(second);
    }

    [Fact]
    public void The_master_pre_creates_the_designer_list_in_the_pools_of_their_types()
    {
        var masterTemplate = new Template("Pools", root =>
        {
            var master = root.AddComponent<PoolsMaster>();
            // Only the first two entries yield items. The others have no poolable component, a
            // count of zero or no template, and are passed over.
            master.prefabs.Add(new PrefabData { prefab = CoinTemplate, count = 3 });
            master.prefabs.Add(new PrefabData { prefab = BulletTemplate, count = 2 });
            master.prefabs.Add(new PrefabData { prefab = PlainTemplate, count = 2 });
            master.prefabs.Add(new PrefabData { prefab = CoinTemplate, count = 0 });
            master.prefabs.Add(new PrefabData { prefab = null, count = 4 });
        });
        Templates.Instantiate(masterTemplate);
        var coins = ItemsPool<Coin>.Instance.GetDebugInfo();
        var bullets = ItemsPool<Bullet>.Instance.GetDebugInfo();
        Assert.Equal((0, 3), (coins.active, coins.inactive));
        Assert.Equal((0, 2), (bullets.active, bullets.inactive));
        // The 3 coins and 2 bullets make the 5 children.
        Assert.Equal(5, PoolsMaster.Instance.Transform.ChildCount); // the probes are gone
        Assert.Same(ItemsPool<Bullet>.Instance, PoolsMaster.Instance.GetPool(typeof(Bullet)));
    }

    [Fact]
    public void ReturnAllToPool_of_the_master_returns_every_pool()
    {
        var coin = ItemsPool<Coin>.Instance.GetItem(CoinTemplate)!;
        var bullet = ItemsPool<Bullet>.Instance.GetItem(BulletTemplate)!;
        PoolsMaster.Instance.ReturnAllToPool();
        Assert.True(coin.IsInPool);
        Assert.True(bullet.IsInPool);
    }

    [Fact]
    public void DestroyByPrefabRef_destroys_the_copies_and_keeps_the_template_registered()
    {
        var a = Pool.GetItem(CoinTemplate)!;
        // Only the copies are destroyed. The template can still be found by its id, and the next
        // request builds a new coin from it.
        Pool.DestroyByPrefabRef(CoinTemplate);
        Step();
        Assert.True(a.IsDestroyed);
        Assert.Same(CoinTemplate, Pool.GetPrefabRefByID(CoinTemplate.InstanceId));
        Assert.NotSame(a, Pool.GetItem(CoinTemplate));
    }

    private sealed class Buffer { }

    [Fact]
    public void The_classic_pool_hands_out_the_most_recently_returned_object()
    {
        var pool = ClassicPool<Buffer>.Instance;
        // The instance is shared, so it is emptied first; leftovers would change which object
        // comes out.
        pool.Clear();
        var a = pool.GetItem();
        var b = pool.GetItem();
        pool.ReturnObject(a);
        pool.ReturnObject(b);
        // Null is ignored. Had it been stored, it would be on top and come out before `b`.
        pool.ReturnObject(null);
        // Last in, first out: `b` was returned after `a`, so it comes back first. `ItemsPool`
        // differs, as it goes by creation order.
        Assert.Same(b, pool.GetItem());
        Assert.Same(a, pool.GetItem());
        pool.PreCreateObject(2);
        // Both objects are out by now, so only the two pre-created ones are counted.
        Assert.Equal(2, pool.Count);
        pool.Clear();
        // An empty pool makes a new object rather than returning null.
        Assert.NotNull(pool.GetItem());
    }
}
