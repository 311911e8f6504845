/*
 * Checks two ways of publishing events: listeners held by one announcing component, and the
 * GameStream listeners keyed by a value of an enumeration. Recorder turns each received event into
 * a string, so a test can compare who was called, how often and with what. The two ways differ in
 * rules that callers depend on. A component ignores a second registration of the same listener and
 * lets a listener's exception reach the dispatcher, while a stream keeps duplicates and logs the
 * exception. In both, listeners may be added or removed during a dispatch without changing who
 * receives that event.
 */
using Engine.Core;
using Noruk.EventSystem;
using Noruk.Observer;

namespace Game.Tests.Foundations;

public class ObserverTests : GameFixture
{
    private sealed class Announcer : EMonoBehaviour { }

    /// <summary>
    /// Kind.One and OtherKind.One share the number 1 on purpose, so only the enumeration type can
    /// tell the two keys apart.
    /// </summary>
    private enum Kind { One = 1, Two = 2 }
    private enum OtherKind { One = 1 }

    private sealed class Recorder
    {
        public readonly List<string> Calls = new();
        public string Name = "";
        /// <summary>
        /// The enumeration value is written as its number, so Kind.Two received by "late" becomes
        /// "late:2". OnStream writes the name of the key instead, as in "r:One:d".
        /// </summary>
        public void OnChanged(object sender, ERespond e) => Calls.Add(Name + ":" + Convert.ToInt32(e.EnumType));
        public void OnStream(BaseEvent e) => Calls.Add(Name + ":" + e.Type + ":" + ((StreamEvent)e).Data);
    }

    private static Announcer MakeAnnouncer() => new SceneObject("announcer").AddComponent<Announcer>();

    [Fact]
    public void An_observer_added_twice_is_called_once_and_removal_takes_it_away()
    {
        var announcer = MakeAnnouncer();
        var r = new Recorder { Name = "r" };
        announcer.AddEventListener(r.OnChanged);
        // This is a new delegate object, but delegates with the same target and method compare
        // equal. It must therefore count as the listener already present, and a check by reference
        // would call r twice.
        announcer.AddEventListener(new ChangedEventHandler(r.OnChanged));
        announcer.DispatchEvent(new ERespond(DispatchedType.Process_End_Start, null));
        Assert.Equal(new[] { "r:16" }, r.Calls);

        announcer.RemoveEventListener(r.OnChanged);
        announcer.RemoveEventListener(r.OnChanged); // absent: ignored
        announcer.DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, null));
        Assert.Single(r.Calls);
    }

    /// <summary>
    /// The first listener changes the list while it is being walked. In the first dispatch second
    /// is still called although it was just removed, and late is not called although it was just
    /// added. The second dispatch then reaches late alone.
    /// </summary>
    [Fact]
    public void A_dispatch_reaches_exactly_the_observers_registered_when_it_began()
    {
        var announcer = MakeAnnouncer();
        var late = new Recorder { Name = "late" };
        var second = new Recorder { Name = "second" };
        var calls = new List<string>();
        // Declared before the lambda is assigned so that the lambda can capture the variable and
        // remove itself.
        ChangedEventHandler? first = null;
        first = (s, e) =>
        {
            calls.Add("first");
            announcer.RemoveEventListener(first!);
            announcer.RemoveEventListener(second.OnChanged);
            announcer.AddEventListener(late.OnChanged);
        };
        announcer.AddEventListener(first);
        announcer.AddEventListener(second.OnChanged);

        announcer.DispatchEvent(new ERespond(Kind.One, null));
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(new[] { "second:1" }, second.Calls);
        Assert.Empty(late.Calls);

        announcer.DispatchEvent(new ERespond(Kind.Two, null));
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(new[] { "late:2" }, late.Calls);
    }

    [Fact]
    public void An_observer_error_stops_the_rest_and_reaches_the_dispatcher()
    {
        var announcer = MakeAnnouncer();
        var after = new Recorder { Name = "after" };
        // The throwing listener is registered first, so the empty record of the second one shows
        // that the exception ended the dispatch.
        announcer.AddEventListener((s, e) => throw new InvalidOperationException("boom"));
        announcer.AddEventListener(after.OnChanged);
        Assert.Throws<InvalidOperationException>(() => announcer.DispatchEvent(new ERespond(Kind.One, null)));
        Assert.Empty(after.Calls);
    }

    [Fact]
    public void The_sender_is_the_announcing_component_and_the_payload_is_kept()
    {
        var announcer = MakeAnnouncer();
        object? sender = null;
        object? data = null;
        announcer.AddEventListener((s, e) => { sender = s; data = e.Data; });
        announcer.DispatchEvent(new ERespond(DispatchedType.PostData, new Pack(3, "x")));
        Assert.Same(announcer, sender);
        // The payload keeps its values in the order given to Pack, each boxed as an object.
        Assert.Equal(new object[] { 3, "x" }, ((Pack)data!).Parameters);
    }

    /// <summary>
    /// Stream registrations are counted, not merged: two additions give two calls for Kind.One, and
    /// the event for Kind.Two reaches neither.
    /// </summary>
    [Fact]
    public void A_stream_listener_added_twice_is_called_twice_per_event()
    {
        var r = new Recorder { Name = "r" };
        GameStream<Kind>.AddEventListener(Kind.One, r.OnStream);
        GameStream<Kind>.AddEventListener(Kind.One, r.OnStream);
        GameStream<Kind>.DispatchEvent(Kind.One, "d");
        GameStream<Kind>.DispatchEvent(Kind.Two, "ignored");
        Assert.Equal(new[] { "r:One:d", "r:One:d" }, r.Calls);
    }

    [Fact]
    public void Removing_the_last_stream_listener_drops_the_key_and_unknown_removals_do_nothing()
    {
        var r = new Recorder { Name = "r" };
        // No listener was ever added for this key, so the removal must pass without raising.
        GameStream<Kind>.RemoveEventListener(Kind.Two, r.OnStream);
        GameStream<Kind>.AddEventListener(Kind.One, r.OnStream);
        GameStream<Kind>.AddEventListener(Kind.One, r.OnStream);
        // One removal takes away one of the two registrations, so the key must still be there.
        // Only the second removal empties it.
        GameStream<Kind>.RemoveEventListener(Kind.One, r.OnStream);
        Assert.True(GameStream<Kind>.HasKey(Kind.One));
        // A newly built delegate removes the remaining registration because it is equal by target
        // and method.
        GameStream<Kind>.RemoveEventListener(Kind.One, new EventCallback(r.OnStream));
        Assert.False(GameStream<Kind>.HasKey(Kind.One));
    }

    [Fact]
    public void Keys_of_two_enumerations_never_meet()
    {
        var r = new Recorder { Name = "r" };
        GameStream<Kind>.AddEventListener(Kind.One, r.OnStream);
        // Both keys have the number 1, so a store that looked only at the number would deliver
        // this event to r.
        GameStream<OtherKind>.DispatchEvent(OtherKind.One, null);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void A_failing_stream_callback_is_logged_and_does_not_keep_later_callbacks_from_being_called()
    {
        var r = new Recorder { Name = "r" };
        // Registered ahead of r, so that r being called proves the dispatch went on after the
        // exception.
        GameStream<Kind>.AddEventListener(Kind.One, _ => throw new InvalidOperationException("boom"));
        GameStream<Kind>.AddEventListener(Kind.One, r.OnStream);
        GameStream<Kind>.DispatchEvent(Kind.One, 1);
        Assert.Equal(new[] { "r:One:1" }, r.Calls);
        // The failure must leave exactly one log entry, marked as an exception, with the text made
        // of the type name, a colon and the message.
        var logged = Assert.Single(Logged);
        Assert.True(logged.IsException);
        Assert.Equal("InvalidOperationException: boom", logged.Message);
    }

    /// <summary>A scene module that stops listening from inside the callback must not break the dispatch.</summary>
    [Fact]
    public void Stream_listeners_may_remove_and_add_listeners_of_the_key_being_dispatched()
    {
        var late = new Recorder { Name = "late" };
        var second = new Recorder { Name = "second" };
        EventCallback? self = null;
        int selfCalls = 0;
        // The callback removes itself and adds late for the key in dispatch. Event 1 still goes to
        // self and second only, and event 2 goes to second and late, which is why selfCalls stays
        // at 1.
        self = e =>
        {
            selfCalls++;
            GameStream<Kind>.RemoveEventListener(Kind.One, self!);
            GameStream<Kind>.AddEventListener(Kind.One, late.OnStream);
        };
        GameStream<Kind>.AddEventListener(Kind.One, self);
        GameStream<Kind>.AddEventListener(Kind.One, second.OnStream);

        GameStream<Kind>.DispatchEvent(Kind.One, 1);
        Assert.Equal(1, selfCalls);
        Assert.Single(second.Calls);
        Assert.Empty(late.Calls);

        GameStream<Kind>.DispatchEvent(Kind.One, 2);
        Assert.Equal(1, selfCalls);
        Assert.Equal(new[] { "late:One:2" }, late.Calls);
    }

    [Fact]
    public void A_null_event_serves_nobody_and_raises()
    {
        var dispatcher = new EventDispatcher();
        // The null-forgiving mark only quiets the compiler; a real null reaches DispatchEvent.
        Assert.Throws<ArgumentNullException>(() => dispatcher.DispatchEvent(null!));
    }

    [Fact]
    public void Stream_listeners_are_kept_across_scene_loads()
    {
        // The scene builder is empty, so the test depends only on what the load itself does to
        // stream registrations.
        Scenes.Register(70, "a", () => { });
        var r = new Recorder { Name = "r" };
        GameStream<Kind>.AddEventListener(Kind.Two, r.OnStream);
        Scenes.Load(70);
        GameStream<Kind>.DispatchEvent(Kind.Two, 5);
        Assert.Single(r.Calls);
    }
}
