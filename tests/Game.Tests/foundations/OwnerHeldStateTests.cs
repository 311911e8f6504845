/*
 * Checks states whose current and previous references are stored in the owner, not in a separate
 * machine. Each state holds a list of available states and switches either by type, searched in
 * that list, or by a given instance. A switch leaves the owner's current state, enters the next
 * one and updates both references. The probe states write every enter and leave step to the
 * owner's Trace, so tests can compare the order as well as the result.
 */
using Noruk.Observer;
using Noruk.StateMachine;

namespace Game.Tests.Foundations;

public class OwnerHeldStateTests : GameFixture
{
    private sealed class Owner : IStateObject<IProbeState>
    {
        public readonly List<string> Trace = new();
        public IProbeState? CurrentState { get; set; }
        public IProbeState? PreviousState { get; set; }
    }

    private interface IProbeState : IBaseState
    {
        void Go(Action<ProbeBase> move);
    }

    /// <summary>
    /// Gives the tests public access to the switching calls, and records the enter and leave hooks.
    /// GetType().Name yields the concrete class, so A and B need no code of their own.
    /// </summary>
    private abstract class ProbeBase : ABaseState<Owner, ProbeBase, IProbeState>, IProbeState
    {
        protected ProbeBase(Owner owner) : base(owner) { }
        protected override void Enabled() => StateOwner.Trace.Add("enter " + GetType().Name);
        /// <summary>
        /// Adds the first value of the pack to the trace, as in "enter B 7", which tells this
        /// overload from the one without data. The pack must hold at least one value.
        /// </summary>
        protected override void Enabled(Pack data) => StateOwner.Trace.Add("enter " + GetType().Name + " " + data.Parameters[0]);
        protected override void Disabled() => StateOwner.Trace.Add("leave " + GetType().Name);
        public void Go(Action<ProbeBase> move) => move(this);
        public void ToA() => GotoState<A>();
        public void ToB() => GotoState<B>();
        public void ToBWith(object value) => GotoState<B>(new Pack(value));
        public void ToFirst() => GotoState(AvailableStates![0]);
        public void ToFirstWith(object value) => GotoState(AvailableStates![0], new Pack(value));
    }

    private class A : ProbeBase { public A(Owner o) : base(o) { } }
    private class B : ProbeBase { public B(Owner o) : base(o) { } }
    /// <summary>
    /// Derives from B so that a test can show that a search for B does not accept a subclass.
    /// </summary>
    private sealed class SubB : B { public SubB(Owner o) : base(o) { } }

    /// <summary>
    /// Links a and b to each other and enters a directly, without a switch. The trace therefore
    /// starts with "enter A", there is no leave step, and PreviousState stays null.
    /// </summary>
    private static (Owner owner, A a, B b) Build()
    {
        var owner = new Owner();
        var a = new A(owner);
        var b = new B(owner);
        a.AvailableStates = new ProbeBase[] { b };
        b.AvailableStates = new ProbeBase[] { a };
        owner.CurrentState = a;
        ((IBaseState)a).Enable();
        return (owner, a, b);
    }

    [Fact]
    public void First_entry_has_no_leave_step_and_no_previous_state()
    {
        var (owner, a, _) = Build();
        Assert.Equal(new[] { "enter A" }, owner.Trace);
        Assert.Same(a, owner.CurrentState);
        Assert.Null(owner.PreviousState);
    }

    /// <summary>
    /// The four forms combine a target given by type or by instance with a switch with or without
    /// data. Only the data changes the trace: "enter B" becomes "enter B 7".
    /// </summary>
    public static TheoryData<string, string[]> Switches => new()
    {
        { "generic", new[] { "enter A", "leave A", "enter B" } },
        { "generic with pack", new[] { "enter A", "leave A", "enter B 7" } },
        { "given state", new[] { "enter A", "leave A", "enter B" } },
        { "given state with pack", new[] { "enter A", "leave A", "enter B 7" } },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_leaves_the_current_state_then_enters_the_next(string form, string[] expected)
    {
        var (owner, a, b) = Build();
        switch (form)
        {
            case "generic": a.ToB(); break;
            case "generic with pack": a.ToBWith(7); break;
            case "given state": a.ToFirst(); break;
            case "given state with pack": a.ToFirstWith(7); break;
        }
        Assert.Equal(expected, owner.Trace);
        Assert.Same(b, owner.CurrentState);
        Assert.Same(a, owner.PreviousState);
    }

    /// <summary>
    /// Enable is not called here, so the trace starts with the leave step of the switch. Both
    /// references end on the same instance.
    /// </summary>
    [Fact]
    public void Switching_to_the_current_state_leaves_and_reenters_it()
    {
        var owner = new Owner();
        var a = new A(owner);
        a.AvailableStates = new ProbeBase[] { a };
        owner.CurrentState = a;
        a.ToA();
        Assert.Equal(new[] { "leave A", "enter A" }, owner.Trace);
        Assert.Same(a, owner.PreviousState);
        Assert.Same(a, owner.CurrentState);
    }

    [Fact]
    public void The_first_of_two_states_of_the_same_type_is_taken()
    {
        var owner = new Owner();
        var a = new A(owner);
        var b1 = new B(owner);
        var b2 = new B(owner);
        // List order decides: b1 and b2 both match type B, and the search must stop at b1.
        a.AvailableStates = new ProbeBase[] { b1, b2 };
        owner.CurrentState = a;
        a.ToB();
        Assert.Same(b1, owner.CurrentState);
    }

    public static TheoryData<string> MissingTargets => new() { "subclass only", "no list", "empty list" };

    /// <summary>The lookup happens before the leave step: the owner keeps an entered current state.</summary>
    [Theory]
    [MemberData(nameof(MissingTargets))]
    public void A_missing_target_raises_and_leaves_the_current_state_entered(string setup)
    {
        var owner = new Owner();
        var a = new A(owner);
        // "no list" falls to the default arm and gives null, so a missing list must raise the same
        // exception as an empty one or one holding only a SubB.
        a.AvailableStates = setup switch
        {
            "subclass only" => new ProbeBase[] { new SubB(owner) },
            "empty list" => Array.Empty<ProbeBase>(),
            _ => null,
        };
        owner.CurrentState = a;
        ((IBaseState)a).Enable();
        var error = Assert.Throws<InvalidOperationException>(a.ToB);
        // The message must begin with the name of the wanted state and end with that of the state
        // that asked for it.
        Assert.StartsWith("B", error.Message);
        Assert.EndsWith("A", error.Message);
        Assert.Equal(new[] { "enter A" }, owner.Trace);
        Assert.Same(a, owner.CurrentState);
        Assert.Null(owner.PreviousState);
    }

    [Fact]
    public void A_state_acts_on_the_owner_even_when_it_is_not_current()
    {
        var (owner, a, b) = Build();
        a.ToB();
        owner.Trace.Clear();
        a.ToB(); // a is no longer current: its switch still leaves the owner's current state
        Assert.Equal(new[] { "leave B", "enter B" }, owner.Trace);
        // The previous state is b, although the call was made on a: the switch takes the state to
        // leave from the owner, not from the caller.
        Assert.Same(b, owner.PreviousState);
    }
}
