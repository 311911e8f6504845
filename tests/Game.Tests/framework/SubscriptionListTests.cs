/*
 * Checks that SubscriptionList adds and removes listeners in balance, first on a small test
 * component, then on a bare list, then on each listening component of a running level. The tests
 * toggle, raise events through the hubs and compare listener counts. Those counts come from
 * reflection over the hubs' delegate fields and the static pooled lists, so the hubs need no
 * counting code for tests. The hubs are static: a listener left behind by one step shows up in the
 * next count.
 */
using System.Reflection;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Enemies;
using HyperFramework;
using Krovex;
using Krovex.UI;
using Krovex.Unit.Characters;

namespace Game.Tests.Framework;

/// <summary>A subscription list subscribes what it holds on enable and undoes the same list on disable and
/// destroy, however often a pooled component is toggled: no hub event is left holding a listener.</summary>
public sealed class SubscriptionListTests : LevelPlayFixture
{
    /// <summary>
    /// Must be a multiple of 4: the first test's alternating toggles return to the enabled state
    /// only after four steps, and the level test needs an even number.
    /// </summary>
    private const int Toggles = 1000;

    [Fact]
    public void A_component_toggled_a_thousand_times_hears_each_event_once_and_leaves_no_listener_when_disabled_or_destroyed()
    {
        var listener = new SceneObject("Listener").AddComponent<Listener>();
        for (int i = 0; i < Toggles; i++)
        {
            // Switches the component and its object in turn: component off, object off, component
            // on, object on. Only the first and last of these change whether it is active and
            // enabled, so the list must also cope with toggles that change nothing.
            if (i % 2 == 0) listener.Enabled = !listener.Enabled;
            else listener.SceneObject.SetActive(!listener.SceneObject.ActiveSelf);
        }
        Assert.True(listener.IsActiveAndEnabled);
        Assert.Equal(Listener.Events, TotalListeners());

        RaiseEach();
        // A listener added twice would show 2 here, even if the later removal hid it.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, listener.Heard);

        listener.Enabled = false;
        AssertNoListeners();
        RaiseEach();
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, listener.Heard);

        listener.Enabled = true;
        Assert.Equal(Listener.Events, TotalListeners());
        SceneObject.Destroy(listener.SceneObject);
        // The engine is stepped before the check so that the destruction has been carried out.
        Step();
        Assert.True(listener.IsDestroyed);
        AssertNoListeners();
    }

    [Fact]
    public void A_list_subscribed_twice_is_heard_once_and_toggling_it_allocates_nothing_once_it_has_grown()
    {
        int dead = 0, power = 0;
        var list = new SubscriptionList()
            .On(h => Services.OnPlayerDead += h, h => Services.OnPlayerDead -= h, () => dead++)
            .On<int>(h => Services.OnUpdatePlayerPower += h, h => Services.OnUpdatePlayerPower -= h, v => power += v);
        // One warm-up round lets the storage grow before allocation is measured.
        list.Subscribe();
        list.Unsubscribe();

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Toggles; i++)
        {
            list.Subscribe();
            list.Unsubscribe();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        list.Subscribe();
        list.Subscribe();
        Services.CallOnPlayerDead();
        Services.CallOnUpdatePlayerPower(3);
        // Power adds up the values heard, so a double subscription would give (2, 6) instead of
        // (1, 3).
        Assert.Equal((1, 3), (dead, power));
        list.Unsubscribe();
        AssertNoListeners();
        list.Unsubscribe();
        AssertNoListeners();

        list.Subscribe();
        // A list refuses new entries while subscribed; one added now would have missed the
        // Subscribe that its Unsubscribe is meant to undo.
        Assert.Throws<InvalidOperationException>(() => list.On(h => Services.OnTakeDamage += h, h => Services.OnTakeDamage -= h, static () => { }));
    }

    [Fact]
    public void The_first_level_with_every_listening_component_toggled_a_thousand_times_keeps_its_listeners_and_leaves_none_once_gone()
    {
        var manager = StartLevel(HeadlessAdvertAnswer.Skipped);
        var zone = FirstFightingZone(manager);
        EnterRoom(manager.PlayerHero!, zone);
        // Waits for a live enemy, so that enemies and their controllers are among the components
        // collected below.
        StepUntil(() => zone._waves[0].Enemies.Count > 0 && zone._waves[0].Enemies[0].IsActiveAndEnabled, 5f);
        var listening = ListeningComponents();
        Assert.Contains(listening, c => c is Krovex.Unit.MainHero.PlayerHero);
        Assert.Contains(listening, c => c is Enemy);
        Assert.Contains(listening, c => c is Krovex.Unit.Characters.EnemyController.BehaviourController);
        // Counts are kept per event, because an equal total could hide one listener lost and
        // another gained.
        var before = ListenersByEvent();
        // Guards the comparisons below, which would also pass if nothing listened at all.
        Assert.True(TotalListeners() > 20, "the level listens to its hubs");

        foreach (var component in listening)
            for (int i = 0; i < Toggles; i++) component.Enabled = !component.Enabled;
        Assert.Equal(before, ListenersByEvent());

        // All are switched off before the check, since one left on would still hold its listeners.
        foreach (var component in listening) component.Enabled = false;
        AssertNoListeners();

        foreach (var component in listening) component.Enabled = true;
        Assert.Equal(before, ListenersByEvent());
        foreach (var root in Roots()) SceneObject.Destroy(root);
        Step();
        AssertNoListeners();
    }

    /// <summary>
    /// Raises each event that Listener subscribes to, once. The arguments are arbitrary, because
    /// Listener ignores them and only counts calls.
    /// </summary>
    private static void RaiseEach()
    {
        Services.CallOnTakeDamage();
        Services.CallOnSelectSkin(2);
        UIEventServices.CallOnUpdateBalance(5f, ResourceType.Dna);
        Services.CallOnPlayerDead();
        Services.CallOnUpdatePlayerPower(3);
        Services.CallOnShowTarget(null!);
    }

    /// <summary>One event of every shape the hubs use: plain delegates of each arity and the pooled lists.</summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// Serves as both the array's length and the expected listener total. An event added to the
        /// constructor needs this number, RaiseEach and the expected arrays changed with it.
        /// </summary>
        public const int Events = 6;
        public readonly int[] Heard = new int[Events];
        private readonly SubscriptionList _hubs = new();

        public Listener() => _hubs
            .On(h => Services.OnTakeDamage += h, h => Services.OnTakeDamage -= h, () => Heard[0]++)
            .On<int>(h => Services.OnSelectSkin += h, h => Services.OnSelectSkin -= h, _ => Heard[1]++)
            .On<float, ResourceType>(h => UIEventServices.OnUpdateBalance += h, h => UIEventServices.OnUpdateBalance -= h, (_, _) => Heard[2]++)
            .On(h => Services.OnPlayerDead += h, h => Services.OnPlayerDead -= h, () => Heard[3]++)
            .On<int>(h => Services.OnUpdatePlayerPower += h, h => Services.OnUpdatePlayerPower -= h, _ => Heard[4]++)
            .On<Enemy>(h => Services.OnShowTarget += h, h => Services.OnShowTarget -= h, _ => Heard[5]++);

        protected override void OnEnabled() => _hubs.Subscribe();
        protected override void OnDisabled() => _hubs.Unsubscribe();
    }

    /// <summary>
    /// Returns a new list with each root once, so callers may destroy roots while going through it.
    /// </summary>
    private static List<SceneObject> Roots()
    {
        var roots = new List<SceneObject>(Scenes.KeepAliveScene.Roots);
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (!roots.Contains(root)) roots.Add(root);
        return roots;
    }

    /// <summary>
    /// Inactive children are visited but filtered out, so every component returned starts enabled
    /// and an even number of toggles leaves it so.
    /// </summary>
    private static List<Component> ListeningComponents()
    {
        var found = new List<Component>();
        foreach (var root in Roots())
            foreach (var component in root.GetComponentsInChildren<Component>(true))
                if (component.IsActiveAndEnabled && HoldsSubscriptionList(component.GetType())) found.Add(component);
        return found;
    }

    private static bool HoldsSubscriptionList(Type? type)
    {
        // Climbs the base classes one by one, because reflection on a derived type does not return
        // private fields declared in its bases.
        for (; type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (field.FieldType == typeof(SubscriptionList)) return true;
        return false;
    }

    private static void AssertNoListeners()
    {
        var left = new List<string>();
        foreach (var (name, count) in ListenersByEvent())
            if (count > 0) left.Add(name + " x" + count);
        // Names the events still listened to, so that a failure points at the subscription that
        // leaked.
        Assert.True(left.Count == 0, "still listened to: " + string.Join(", ", left));
    }

    private static int TotalListeners()
    {
        int total = 0;
        foreach (var (_, count) in ListenersByEvent()) total += count;
        return total;
    }

    /// <summary>Every hub event's listener count: the hubs' delegate fields and every pooled listener list the
    /// game keeps behind a hub event.</summary>
    private static SortedDictionary<string, int> ListenersByEvent()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        // An event without listeners has a null delegate and is entered as 0, so two snapshots
        // hold the same hub keys and can be compared directly.
        foreach (var hub in new[] { typeof(Services), typeof(UIEventServices) })
            foreach (var field in HubEvents.EventFields(hub))
                counts[hub.Name + "." + field.Name] = (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        // Pooled lists may sit in any type of the game's assembly, so all of its static fields are
        // searched. Count is read by reflection because the lists' type argument differs.
        foreach (var type in typeof(Services).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsListenerList(field.FieldType) && field.GetValue(null) is { } list)
                    counts[type.Name + "." + field.Name] = (int)field.FieldType.GetProperty("Count")!.GetValue(list)!;
        return counts;
    }

    private static bool IsListenerList(Type? type)
    {
        // Climbs the base types so that a class derived from HubListeners<> is recognised as well.
        for (; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HubListeners<>)) return true;
        return false;
    }
}
