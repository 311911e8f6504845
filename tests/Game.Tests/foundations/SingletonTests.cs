/*
 * Checks how several singleton base classes create, find, keep and replace their instance, both
 * for plain objects and for components on scene objects. The nested types close a generic base
 * over themselves, so each closed type has its own static instance. The component tests load
 * scenes or destroy objects, then read Instance again to see whether the same object, another one
 * or a new one answers.
 */
using Engine.Core;
using Noruk.Utils.Singletons;
using Tavik.Singleton;

namespace Game.Tests.Foundations;

public class SingletonTests : GameFixture
{
    private sealed class PlainService : SingletonClass<PlainService> { }

    private sealed class Keeper : SingletonMonoBehavior<Keeper>
    {
        public int Initialised;
        protected override void OnCreated()
        {
            base.OnCreated();
            // The base call decides which object is registered, so this test has to come after it.
            // A duplicate returns here and keeps Initialised at 0.
            if (m_instance != this) return;
            Initialised++;
        }
    }

    private sealed class SceneBound : SingletonMonoBehavior<SceneBound>
    {
        /// <summary>
        /// Returning false lets the instance be destroyed with its scene, where Keeper survives the
        /// load.
        /// </summary>
        public override bool UseDontDestroyOnLoad => false;
    }

    private sealed class Found : SingletonMonoBehaviour<Found> { }
    private sealed class Looked : SingletonEMonoBehaviour<Looked> { }
    private sealed class Factory : SingletonObject<Factory> { }
    private sealed class Profile : SingletonEObject<Profile> { }

    [Fact]
    public void A_plain_singleton_is_made_on_first_use_and_a_second_one_is_warned_about_and_not_registered()
    {
        var first = PlainService.Instance;
        Assert.Same(first, PlainService.Instance);
        var second = new PlainService();
        Assert.NotSame(second, PlainService.Instance);
        // FullName of a nested type includes the namespace and the outer class, as in
        // "Game.Tests.Foundations.SingletonTests+PlainService"; the whole message has to match.
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't create " + typeof(PlainService).FullName + ", because he alreade existed."));
    }

    [Fact]
    public void A_component_singleton_is_made_on_demand_named_after_its_type_and_logged_once()
    {
        Assert.False(Keeper.HasInstance);
        var keeper = Keeper.Instance;
        Assert.Same(keeper, Keeper.Instance);
        Assert.Equal("Keeper", keeper.SceneObject.Name);
        Assert.True(Keeper.HasInstance);
        Assert.Equal(1, CountLogged(LogLevel.Debug, "Singleton with Keeper created."));
        Assert.Equal(1, keeper.Initialised);
    }

    [Fact]
    public void A_duplicate_placed_in_the_next_scene_is_destroyed_and_the_first_survives_the_load()
    {
        // Both scenes place their own Keeper, so the second load meets an instance that was
        // carried over from the first.
        Scenes.Register(71, "first", () => new SceneObject("KeeperA").AddComponent<Keeper>());
        Scenes.Register(72, "second", () => new SceneObject("KeeperB").AddComponent<Keeper>());
        Scenes.Load(71);
        var first = Keeper.Instance;
        Scenes.Load(72);
        // A frame has to pass before KeeperB is looked up by name, so that its destruction is
        // complete.
        Step();
        Assert.False(first.IsDestroyed);
        Assert.Same(first, Keeper.Instance);
        Assert.Null(SceneObject.Find("KeeperB"));
        Assert.Equal(1, CountLogged(LogLevel.Debug, "Singleton " + typeof(Keeper).FullName + " already exist. This gameobject KeeperB will destroyed."));
        Assert.Equal(1, first.Initialised);
    }

    [Fact]
    public void Without_keep_alive_the_instance_dies_with_its_scene_and_a_new_one_is_made()
    {
        Scenes.Register(73, "a", () => { });
        var first = SceneBound.Instance;
        Scenes.Load(73);
        // No Step is needed: the load itself has already destroyed the old scene's objects.
        Assert.True(first.IsDestroyed);
        Assert.False(SceneBound.HasInstance);
        Assert.NotSame(first, SceneBound.Instance);
    }

    [Fact]
    public void A_found_singleton_finds_another_in_the_scene_after_its_object_was_destroyed_or_makes_one()
    {
        var a = new SceneObject("a").AddComponent<Found>();
        var b = new SceneObject("b").AddComponent<Found>();
        Assert.Same(a, Found.Instance);
        // Immediate destruction makes the object gone before the next read of Instance, which then
        // has to search the scene and finds b.
        EngineObject.DestroyImmediate(a.SceneObject);
        Assert.Same(b, Found.Instance);
        EngineObject.DestroyImmediate(b.SceneObject);
        var made = Found.Instance;
        // The object made on demand carries the full type name here, whereas Keeper's object
        // carries the short one.
        Assert.Equal(typeof(Found).FullName, made.SceneObject.Name);
        Assert.Equal(0, CountLogged(LogLevel.Info) + CountLogged(LogLevel.Debug));
    }

    [Fact]
    public void A_looked_up_observable_singleton_is_empty_without_one_and_never_made()
    {
        Assert.Null(Looked.Instance);
        // Looking for components after the read shows that asking for Instance did not create one
        // as a side effect.
        Assert.Empty(SceneObject.FindAll<Looked>());
        var placed = new SceneObject("placed").AddComponent<Looked>();
        Assert.Same(placed, Looked.Instance);
    }

    [Fact]
    public void Object_singletons_ignore_further_constructions()
    {
        var factory = Factory.Instance;
        // The constructor may be called again, but the new object does not replace the registered
        // one.
        _ = new Factory();
        Assert.Same(factory, Factory.Instance);
        var profile = Profile.Instance;
        _ = new Profile();
        Assert.Same(profile, Profile.Instance);
    }
}
