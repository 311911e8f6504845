/*
 * Exercises LESAggregator as a tree of event services: an enum value or struct raised on one node
 * is answered there first and then travels down to child aggregators that accept parent events.
 * Many tests build the same tree with BuildTree, raise something on a node and compare the static
 * Trace list, which handlers and Reaction components append to, with the exact expected order. The
 * others assemble smaller trees by hand to cover attaching, detaching, refused registrations,
 * spawned models, scene unload and enabling. Trace outlives a single test, so the constructor
 * empties it first.
 */
using Engine.Core;
using Tavik.Events;
using Tavik.Events.Data;
using Tavik.Events.Utils;

namespace Game.Tests.Events;

public class LocalEventServiceTests : GameFixture
{
    /// <summary>
    /// Open has the number 1 here and in DoorEvents, so a key built from the number alone would mix
    /// the two events up.
    /// </summary>
    private enum ChestEvents { Open = 1, Close = 2 }
    private enum DoorEvents { Open = 1 }
    private struct OnHit { public int Damage; }

    /// <summary>
    /// Static so that the nested listener classes can write to it without a reference to the test
    /// instance. xUnit runs the tests of one class one after another, so they do not mix their
    /// entries.
    /// </summary>
    private static readonly List<string> Trace = new();

    /// <summary>A designer reaction component: reacts to the values chosen in its containers.</summary>
    private sealed class Reaction : LESListenerBase<LESContainerBase>
    {
        public string Label = "";
        /// <summary>
        /// Builds one container per value, which lets a single reaction answer to several
        /// enumerations. It replaces the whole array, so a second call would drop the values of the
        /// first.
        /// </summary>
        public void Select(params Enum[] values)
        {
            events = new LESContainerBase[values.Length];
            for (int i = 0; i < values.Length; i++)
                events[i] = new LESContainerBase { simplifyEnumData = new SimplifyEnumData { enumValue = values[i] } };
        }
        /// <summary>
        /// Writes label and value name, such as "c:Open". The enumeration's type is not part of the
        /// text, so ChestEvents.Open and DoorEvents.Open look the same in Trace.
        /// </summary>
        protected override void OnLocalEventRecieved(LESContainerBase container) => Trace.Add(Label + ":" + container.EnumValue);
    }

    /// <summary>A code listener that subscribes its handlers when connected.</summary>
    private sealed class CodeListener : LESCodeEventsListenerBase
    {
        public string Label = "";
        public readonly List<bool> Connections = new();
        /// <summary>
        /// Notes both connects and disconnects but subscribes just on connect, and takes nothing
        /// back on disconnect. The RemoveAllComponents test depends on that: the handler stays in
        /// the aggregator after the listener has left.
        /// </summary>
        protected override void OnLocalServiceConnectChanged(bool isActive)
        {
            Connections.Add(isActive);
            if (isActive) CurrEventService!.AddListener<OnHit>(this, e => Trace.Add(Label + ":hit" + e.Damage));
        }
    }

    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so this runs before each of
    /// them.
    /// </summary>
    public LocalEventServiceTests() => Trace.Clear();

    /// <summary>
    /// Parents the new object before adding the component, and runs setup after it, so setup works
    /// on a component that already sits in its place in the tree.
    /// </summary>
    private static T AddTo<T>(SceneObject parent, string name, Action<T>? setup = null) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var c = obj.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    private sealed record Tree(LESAggregator Root, LESAggregator Child, LESAggregator GrandChild, LESAggregator Muted);

    /// <summary>root ─ leaf "r" ─ child aggregator ─ leaf "c" ─ grandchild aggregator ─ leaf "g";
    /// root ─ muted aggregator (no parent events) ─ leaf "m".</summary>
    private static Tree BuildTree()
    {
        // The template callback assigns these locals, so they may be read once Instantiate has
        // returned; the null-forgiving marks in the return statement rest on that.
        LESAggregator? root = null, child = null, grand = null, muted = null;
        var template = new Template("Chest", rootObj =>
        {
            root = rootObj.AddComponent<LESAggregator>();
            // Set on the root alone. The nested aggregators keep their default, and their leaves
            // still have to end up registered with them, not with the root.
            root.autoCollectListeners = true;
            // The one leaf that also listens to DoorEvents.Open, so a door event raised on the
            // root must leave just "r:Open" in Trace.
            AddTo<Reaction>(rootObj, "r", r => { r.Label = "r"; r.Select(ChestEvents.Open, DoorEvents.Open); });
            var childObj = new SceneObject("child");
            childObj.Transform.SetParent(rootObj.Transform, false);
            child = childObj.AddComponent<LESAggregator>();
            AddTo<Reaction>(childObj, "c", r => { r.Label = "c"; r.Select(ChestEvents.Open); });
            var grandObj = new SceneObject("grand");
            grandObj.Transform.SetParent(childObj.Transform, false);
            grand = grandObj.AddComponent<LESAggregator>();
            AddTo<Reaction>(grandObj, "g", r => { r.Label = "g"; r.Select(ChestEvents.Open); });
            var mutedObj = new SceneObject("muted");
            mutedObj.Transform.SetParent(rootObj.Transform, false);
            muted = mutedObj.AddComponent<LESAggregator>();
            // Blocks what comes down from the root, but not what is raised on this aggregator
            // itself.
            muted.allowReceiveParentEvents = false;
            AddTo<Reaction>(mutedObj, "m", r => { r.Label = "m"; r.Select(ChestEvents.Open); });
        });
        Templates.Instantiate(template);
        return new Tree(root!, child!, grand!, muted!);
    }

    [Fact]
    public void An_enum_value_reaches_code_handlers_then_listeners_then_children_depth_first()
    {
        var tree = BuildTree();
        var owner = new object();
        tree.Root.AddListener<ChestEvents>(owner, e => Trace.Add("code-root:" + e));
        tree.Child.AddListener<ChestEvents>(owner, e => Trace.Add("code-child:" + e));
        tree.Root.Invoke(ChestEvents.Open);
        // A node finishes before its child starts, and within a node code handlers come before
        // reaction components: the root's pair, the child's pair, then "g". "m" is missing because
        // its aggregator refuses parent events.
        Assert.Equal(new[] { "code-root:Open", "r:Open", "code-child:Open", "c:Open", "g:Open" }, Trace);
        Assert.Same(tree.Root, tree.GrandChild.RootEventService);
        Assert.Same(tree.Child, tree.GrandChild.ParentEventService);
        Assert.True(tree.GrandChild.IsInited);
        Assert.Equal(0, CountLogged(LogLevel.Warning)); // nested aggregators are not registered twice
        // An owner is held weakly by the event container and the lambdas do not capture it.
        // Without this line the collector could take it before the raise, and the code handlers
        // would silently drop out.
        GC.KeepAlive(owner);
    }

    [Fact]
    public void A_child_that_refuses_parent_events_hears_only_what_is_raised_on_it()
    {
        var tree = BuildTree();
        tree.Root.Invoke(ChestEvents.Open);
        Assert.DoesNotContain("m:Open", Trace);
        // Drops the entries that "r", "c" and "g" made for the first raise, so the next check sees
        // the raise on Muted alone.
        Trace.Clear();
        tree.Muted.Invoke(ChestEvents.Open);
        Assert.Equal(new[] { "m:Open" }, Trace);
    }

    [Fact]
    public void Equal_numbers_of_two_enumerations_are_different_events()
    {
        var tree = BuildTree();
        tree.Root.Invoke(DoorEvents.Open);
        // "c" and "g" listen to ChestEvents.Open, which is also 1. They stay silent because the
        // key takes in the enumeration's type as well as the number.
        Assert.Equal(new[] { "r:Open" }, Trace);
        Assert.NotEqual(LESUtils.GetHashCode(typeof(ChestEvents), (Enum)ChestEvents.Open), LESUtils.GetHashCode(typeof(DoorEvents), (Enum)DoorEvents.Open));
    }

    [Fact]
    public void A_designer_value_and_a_typed_value_give_the_same_key()
    {
        Enum chosen = ChestEvents.Close;
        // One side takes type and value from a variable typed as Enum, as a container stores it,
        // the other from the enumeration named in code. If the keys differed, values chosen in
        // containers would never meet events raised from code.
        Assert.Equal(LESUtils.GetHashCode(chosen.GetType(), chosen), LESUtils.GetHashCode(typeof(ChestEvents), ChestEvents.Close));
        var tree = BuildTree();
        var selector = new LESDoEventSelector { simplifyEnumData = new SimplifyEnumData { enumValue = ChestEvents.Open } };
        selector.DoEvent(tree.Child);
        // Raised on Child, the event goes down to "g" but not up to "r".
        Assert.Equal(new[] { "c:Open", "g:Open" }, Trace);
    }

    /// <summary>
    /// The rows are raised from GrandChild, so the level picks the starting node: Current starts at
    /// "g", Parent at the child aggregator, and Root at the top. From there the event passes
    /// through each aggregator on the way down.
    /// </summary>
    public static TheoryData<EventLevel, string[]> Levels => new()
    {
        { EventLevel.Current, new[] { "g:Open" } },
        { EventLevel.Parent, new[] { "c:Open", "g:Open" } },
        { EventLevel.Root, new[] { "r:Open", "c:Open", "g:Open" } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_selector_raises_at_its_level_and_the_event_travels_down_from_there(EventLevel level, string[] expected)
    {
        var tree = BuildTree();
        var selector = new LESDoEventSelector { eventLevel = level, simplifyEnumData = new SimplifyEnumData { enumValue = ChestEvents.Open } };
        // Computes the key that DoEventByHashCode then raises by, so it has to come first.
        // DoEvent, used in other tests, is called without this step.
        selector.HashEventCode();
        selector.DoEventByHashCode(tree.GrandChild);
        Assert.Equal(expected, Trace);
    }

    [Fact]
    public void Root_level_on_an_aggregator_without_root_raises_on_itself_and_an_empty_selector_raises_nothing()
    {
        var tree = BuildTree();
        // The top aggregator has no root above it, so Root level falls back to the aggregator that
        // was passed in.
        new LESDoEventSelector { eventLevel = EventLevel.Root, simplifyEnumData = new SimplifyEnumData { enumValue = DoorEvents.Open } }.DoEvent(tree.Root);
        Assert.Equal(new[] { "r:Open" }, Trace);
        var empty = new LESDoEventSelector();
        empty.HashEventCode();
        Assert.Equal(0L, empty.EventHashCode);
        empty.DoEvent(tree.Root);
        // Still the single entry from the door event: a selector without a value keeps the key 0
        // and raises nothing.
        Assert.Single(Trace);
    }

    [Fact]
    public void A_struct_payload_reaches_only_code_handlers_of_its_type_on_allowing_children()
    {
        var tree = BuildTree();
        var owner = new object();
        tree.Child.AddListener<OnHit>(owner, e => Trace.Add("child:" + e.Damage));
        tree.Muted.AddListener<OnHit>(owner, e => Trace.Add("muted:" + e.Damage));
        tree.Root.Invoke(new OnHit { Damage = 4 });
        // The Reaction leaves stay silent because they listen to enum values, and the muted
        // handler because refusing parent events covers struct payloads too.
        Assert.Equal(new[] { "child:4" }, Trace);
        GC.KeepAlive(owner);
    }

    [Fact]
    public void Removing_a_listener_stops_its_callbacks_at_once()
    {
        var tree = BuildTree();
        // Two reactions lie below this object, "c" and the deeper "g". The search returns "c", as
        // the expected trace shows with "g" still answering.
        var leaf = tree.Child.SceneObject.GetComponentInChildren<Reaction>()!;
        tree.Child.RemoveComponent(leaf);
        // The repeated removal must change nothing, so callers need not track whether a listener
        // is still registered.
        tree.Child.RemoveComponent(leaf);
        tree.Root.Invoke(ChestEvents.Open);
        Assert.Equal(new[] { "r:Open", "g:Open" }, Trace);
    }

    [Fact]
    public void Detaching_a_grandchild_points_it_at_the_old_root_and_detaching_a_child_clears_both()
    {
        var tree = BuildTree();
        // A detached aggregator is not left without links when its former parent has a root: both
        // its parent and its root become that root. The test checks these links, not whether
        // events still arrive.
        tree.Child.RemoveComponent(tree.GrandChild);
        Assert.Same(tree.Root, tree.GrandChild.ParentEventService);
        Assert.Same(tree.Root, tree.GrandChild.RootEventService);
        // The former parent is itself the top here, so nothing is left to point at: both links
        // become null and the child counts as a root.
        tree.Root.RemoveComponent(tree.Child);
        Assert.Null(tree.Child.ParentEventService);
        Assert.Null(tree.Child.RootEventService);
        Assert.True(tree.Child.IsRootEventService);
    }

    [Fact]
    public void Registering_an_aggregator_under_another_reroots_its_whole_subtree()
    {
        var tree = BuildTree();
        var top = new SceneObject("top").AddComponent<LESAggregator>();
        // The new root has to be passed down through Child to GrandChild, while the parent links
        // inside the subtree stay as they were. A link missed here would send Root level events to
        // the wrong aggregator.
        top.AddComponent(tree.Root);
        Assert.Same(top, tree.Root.RootEventService);
        Assert.Same(top, tree.Child.RootEventService);
        Assert.Same(top, tree.GrandChild.RootEventService);
        Assert.Same(tree.Child, tree.GrandChild.ParentEventService);
        top.Invoke(ChestEvents.Open);
        Assert.Equal(new[] { "r:Open", "c:Open", "g:Open" }, Trace);
    }

    [Fact]
    public void After_RemoveAllComponents_listeners_are_disconnected_but_code_handlers_stay_until_cleaned()
    {
        var root = new SceneObject("root").AddComponent<LESAggregator>();
        var listener = AddTo<CodeListener>(root.SceneObject, "code", l => l.Label = "L");
        var child = AddTo<LESAggregator>(root.SceneObject, "child");
        AddTo<Reaction>(child.SceneObject, "c", r => { r.Label = "c"; r.Select(ChestEvents.Open); });
        root.AddComponent(listener);
        root.AddComponent(child);
        child.CollectChildComponents(true);
        // One entry means that registering connected the listener exactly once.
        Assert.Equal(new[] { true }, listener.Connections);

        root.RemoveAllComponents();
        Assert.Equal(new[] { true, false }, listener.Connections);
        Assert.Null(listener.CurrEventService);
        Assert.Equal(0, root.AggregatorsCount);
        // The listener is disconnected, but its handler is stored with the aggregator's code
        // events and still answers with "L:hit1". The enum raise after it reaches nobody, because
        // the child holding "c" is no longer registered.
        root.Invoke(new OnHit { Damage = 1 });
        root.Invoke(ChestEvents.Open);
        Assert.Equal(new[] { "L:hit1" }, Trace);

        // Drops the handlers that RemoveAllComponents left behind; the second hit then adds
        // nothing to Trace.
        root.CleanCodeEvents();
        root.Invoke(new OnHit { Damage = 2 });
        Assert.Single(Trace);
    }

    [Fact]
    public void Adding_self_or_twice_is_refused_with_a_warning()
    {
        var root = new SceneObject("root").AddComponent<LESAggregator>();
        var leaf = AddTo<Reaction>(root.SceneObject, "leaf", r => r.Select(ChestEvents.Open));
        root.AddComponent(root);
        root.AddComponent(leaf);
        root.AddComponent(leaf);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't add self to self root to root"));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't add same component twice leaf to root"));
        // Both refusals leave the one valid registration in place, and the single trace entry
        // below shows that the leaf is not called twice.
        Assert.Equal(1, root.ComponentsCount);
        root.Invoke(ChestEvents.Open);
        Assert.Single(Trace);
    }

    [Fact]
    public void A_code_callback_hears_its_value_from_a_parent_and_can_be_removed()
    {
        var tree = BuildTree();
        int heard = 0;
        // The returned object identifies the registration and is what RemoveCallback needs. The
        // count goes to 1 on Close, ignores Open, and stays at 1 once the callback is removed.
        var callback = tree.GrandChild.AddCallback(ChestEvents.Close, () => heard++);
        tree.Root.Invoke(ChestEvents.Close);
        tree.Root.Invoke(ChestEvents.Open);
        Assert.Equal(1, heard);
        tree.GrandChild.RemoveCallback(callback);
        tree.Root.Invoke(ChestEvents.Close);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Events_nobody_hears_do_nothing()
    {
        var root = new SceneObject("root").AddComponent<LESAggregator>();
        // Nothing is registered, so the raises find no handler, the removals name unknown objects
        // and the last call passes nulls. None of it may throw, log or trace.
        root.Invoke(ChestEvents.Close);
        root.Invoke(new OnHit());
        root.RemoveListener<OnHit>(new object());
        root.RemoveComponent(new InspectorEventReciever<ChestEvents>(ChestEvents.Open, null));
        root.InvokeEnumEvent(null, null);
        Assert.Empty(Logged);
        Assert.Empty(Trace);
    }

    [Fact]
    public void A_connector_attaches_a_spawned_model_to_an_aggregator_and_detaches_it_when_destroyed()
    {
        var root = new SceneObject("root").AddComponent<LESAggregator>();
        var template = new Template("Egg", model =>
        {
            var connector = model.AddComponent<LESConnector>();
            connector.autoCollectListenersOnAwake = true;
            AddTo<Reaction>(model, "egg", r => { r.Label = "egg"; r.Select(ChestEvents.Open); });
        });
        var connector = Templates.Instantiate(template).GetComponent<LESConnector>()!;
        // The connector has gathered the "egg" reaction before any aggregator is known; ConnectTo
        // then registers what is in this list.
        Assert.Single(connector.addComponentsList);
        connector.ConnectTo(root);
        root.Invoke(ChestEvents.Open);
        Assert.Equal(new[] { "egg:Open" }, Trace);
        // Destroying the model must also take its reaction off the aggregator, which lives on. The
        // raise after it therefore adds no second entry.
        EngineObject.DestroyImmediate(connector.SceneObject);
        root.Invoke(ChestEvents.Open);
        Assert.Single(Trace);
    }

    [Fact]
    public void Scene_unload_cleans_code_events_only_when_asked()
    {
        Scenes.Register(82, "les", () => { });
        var kept = new SceneObject("kept");
        var auto = kept.AddComponent<LESAggregator>();
        auto.AutoCleanCodeEventsOnSceneUnloaded = true;
        var manual = AddTo<LESAggregator>(kept, "manual");
        // Keeps the object across the scene change, so that a silent aggregator means cleaned
        // handlers and not a destroyed component.
        Scenes.KeepAlive(kept);
        var owner = new object();
        auto.AddListener<OnHit>(owner, e => Trace.Add("auto"));
        manual.AddListener<OnHit>(owner, e => Trace.Add("manual"));
        Scenes.Load(82);
        auto.Invoke(new OnHit());
        manual.Invoke(new OnHit());
        // "manual" appears once, from its own raise. Its object lies under the other aggregator's
        // object, but it is not registered there, so the raise on auto does not reach it.
        Assert.Equal(new[] { "manual" }, Trace);
        GC.KeepAlive(owner);
    }

    [Fact]
    public void EnableDisable_rule_registers_on_enable_and_unregisters_on_disable()
    {
        LESAggregator? agg = null;
        var template = new Template("Cell", obj =>
        {
            agg = obj.AddComponent<LESAggregator>();
            agg.autoSubscribeRule = SubscribeRule.EnableDisable;
            var leaf = AddTo<Reaction>(obj, "leaf", r => { r.Label = "leaf"; r.Select(ChestEvents.Open); });
            // Names what is registered whenever the aggregator becomes enabled and unregistered
            // when it is disabled.
            agg.onActiveteAddComponentsList.Add(leaf);
        });
        var cell = Templates.Instantiate(template);
        agg!.Invoke(ChestEvents.Open);
        agg.Enabled = false;
        agg.Invoke(ChestEvents.Open);
        agg.Enabled = true;
        agg.Invoke(ChestEvents.Open);
        // Three raises give two entries, because the middle one falls while the aggregator is
        // disabled.
        Assert.Equal(new[] { "leaf:Open", "leaf:Open" }, Trace);
        Assert.False(agg.IsInited);
        GC.KeepAlive(cell);
    }
}
