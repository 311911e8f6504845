/*
 * Checks StateMachineClass with states that write their lifecycle calls into the Trace of their
 * owner, a Hero. Machine() registers Idle and Run, which calls OnCreated at once; GotoState then
 * exits the current state and enters the requested one. A state can also switch the machine from
 * inside, which Probe opens to the tests through Go. Every Hero has its own Trace, so no clean-up
 * between tests is needed.
 */
using Engine.Core;
using Tavik.StateMachine;

namespace Game.Tests.Foundations;

public class TypedStateMachineTests : GameFixture
{
    private sealed class Hero { public readonly List<string> Trace = new(); }
    private sealed class Ctx { }

    private abstract class Probe : StateBase<Hero, Ctx>
    {
        /// <summary>
        /// Owner is used here, so the machine has to assign it before it calls OnCreated. GetType
        /// gives the runtime class, so the trace names the real state even when it is registered
        /// under a base type.
        /// </summary>
        protected override void OnCreated() => Owner.Trace.Add("created " + GetType().Name);
        public override void Enter() => Owner.Trace.Add("enter " + GetType().Name);
        public override void Execute() => Owner.Trace.Add("execute " + GetType().Name);
        public override void Exit() => Owner.Trace.Add("exit " + GetType().Name);
        public void Go<T>() where T : IBaseState<Hero, Ctx> => GotoState<T>();
    }

    private sealed class Idle : Probe { }
    private sealed class Run : Probe { }

    private static StateMachineClass<Hero, Ctx> Machine(bool log, out Hero hero)
    {
        hero = new Hero();
        // Logging is set before the states are added, so that the "added" lines are covered as
        // well.
        var machine = new StateMachineClass<Hero, Ctx>(hero) { EnableLog = log };
        machine.AddState<Idle>(new Ctx());
        machine.AddState<Run>(new Ctx());
        return machine;
    }

    [Fact]
    public void States_are_made_once_and_switching_exits_then_enters()
    {
        var machine = Machine(false, out var hero);
        machine.GotoState<Idle>();
        ((Probe)machine.CurrState!).Go<Run>();
        machine.CurrState!.Execute();
        // Both "created" entries come before the first "enter": states are made when added, not
        // when first entered.
        Assert.Equal(new[] { "created Idle", "created Run", "enter Idle", "exit Idle", "enter Run", "execute Run" }, hero.Trace);
    }

    [Fact]
    public void Going_to_the_current_type_exits_and_enters_it_again()
    {
        var machine = Machine(false, out var hero);
        machine.GotoState<Idle>();
        hero.Trace.Clear();
        machine.GotoState<Idle>();
        // Asking for the current state is no shortcut; it runs a full exit and enter on the same
        // instance.
        Assert.Equal(new[] { "exit Idle", "enter Idle" }, hero.Trace);
    }

    [Fact]
    public void With_logging_on_the_machine_writes_its_lines()
    {
        var machine = Machine(true, out _);
        // Idle is already registered, so this second one is refused with a warning.
        machine.AddState<Idle>(new Ctx());
        machine.GotoState<Idle>();
        // Probe was not added under its own type, so the lookup fails although Idle derives from
        // it.
        machine.GotoState<Probe>();
        Assert.Equal(1, CountLogged(LogLevel.Debug, "[Hero] State Idle added!"));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "[Hero] [AddState] State Idle already existed."));
        Assert.Equal(1, CountLogged(LogLevel.Debug, "[Hero] null ---> Idle"));
        Assert.Equal(1, CountLogged(LogLevel.Debug, "[Hero] Idle -x-> Probe. Probe not founded in added states."));
    }

    [Fact]
    public void With_logging_off_a_missing_state_is_silently_ignored()
    {
        var machine = Machine(false, out var hero);
        machine.GotoState<Run>();
        machine.GotoState<Probe>();
        // The failed switch leaves the machine in Run.
        Assert.IsType<Run>(machine.CurrState);
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_state_is_registered_under_the_generic_argument()
    {
        var hero = new Hero();
        var machine = new StateMachineClass<Hero, Ctx>(hero);
        // Hands over a ready-made Run but stores it under Probe, the type argument, which is then
        // the key for GotoState.
        machine.AddState<Probe>(new Ctx(), new Run());
        machine.GotoState<Probe>();
        Assert.IsType<Run>(machine.CurrState);
        // Run is not a key here, so this call does nothing: the trace shows one "enter" and no
        // "exit".
        machine.GotoState<Run>();
        Assert.IsType<Run>(machine.CurrState);
        Assert.Equal(new[] { "created Run", "enter Run" }, hero.Trace);
    }
}
