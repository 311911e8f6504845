/*
 * Exercises three reactions to events: setting animator parameters, raising events from animation
 * states, and passing trigger contacts on to a sender. Private rig helpers build the scene inside
 * a Build callback and hand the components out through captured locals, so those are usable only
 * once Build has returned. A test then raises a Cue on the rig's Aggregator, calls the state's
 * methods itself, or advances the engine with Step. Results are read from the animator or from
 * rig.Raised, which collects the raised cues in order and keeps growing until it is cleared.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Tavik.Events.Components;
using Tavik.Events.Components.Physics;
using Tavik.Events.Data;
using static Game.Tests.Events.ReactionRig;

namespace Game.Tests.Events;

public class AnimatorTriggerReactionTests : GameFixture
{
    /// <summary>
    /// A test names only the value that belongs to the parameter type. The others stay at zero or
    /// false, so an entry with trigger left out is a reset of that trigger.
    /// </summary>
    private static SetData Param(string name, AnimatorParameterType type, float f = 0, int i = 0, bool b = false, bool trigger = false) =>
        new() { parameterName = name, parameterType = type, floatValue = f, intValue = i, boolValue = b, setTrigger = trigger };

    private static (ReactionRig rig, Animator animator) AnimatorRig(params SetData[] changes)
    {
        Animator? animator = null;
        var rig = Build(root =>
        {
            var obj = new SceneObject("Body");
            obj.Transform.SetParent(root.Transform, false);
            animator = obj.AddComponent<Animator>();
            // All four parameter kinds are declared here because the entries find their parameter
            // by name. A test that uses a new name must add it to this list too.
            var controller = new AnimatorController("Body")
                .AddParameter("Speed", AnimatorParameterType.Float)
                .AddParameter("Combo", AnimatorParameterType.Int)
                .AddParameter("Angry", AnimatorParameterType.Bool)
                .AddParameter("Attack", AnimatorParameterType.Trigger);
            controller.AddState("Idle");
            animator.Controller = controller;
            var les = obj.AddComponent<LES_Animator>();
            // The changes hang on Cue.Hit alone, so raising another cue leaves the parameters as
            // they are.
            var container = Select<AnimatorEventContainer>(Cue.Hit);
            container.setParamaters = changes;
            les.events = new[] { container };
        });
        return (rig, animator!);
    }

    [Fact]
    public void Parameters_are_set_in_array_order_and_a_trigger_entry_can_reset()
    {
        // Speed and Attack each appear twice with different values. Only if the array is applied
        // front to back does Speed end at 4 rather than 2.5, and Attack end reset rather than set.
        var (rig, animator) = AnimatorRig(
            Param("Speed", AnimatorParameterType.Float, f: 2.5f),
            Param("Combo", AnimatorParameterType.Int, i: 3),
            Param("Angry", AnimatorParameterType.Bool, b: true),
            Param("Attack", AnimatorParameterType.Trigger, trigger: true),
            Param("Speed", AnimatorParameterType.Float, f: 4f),
            Param("Attack", AnimatorParameterType.Trigger, trigger: false));

        rig.Aggregator.Invoke(Cue.Hit);

        Assert.Equal(4f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger("Combo"));
        Assert.True(animator.GetBool("Angry"));
        // A trigger is read through GetBool, which is true while the trigger is set and waiting.
        Assert.False(animator.GetBool("Attack"));
    }

    [Fact]
    public void An_unsupported_parameter_type_warns_and_the_others_still_apply()
    {
        // The cast makes a type value that the reaction has no case for. It stands first in the
        // array, so Combo reaching 7 shows that the loop goes on after the warning.
        var (rig, animator) = AnimatorRig(
            Param("Speed", (AnimatorParameterType)2, f: 1f),
            Param("Combo", AnimatorParameterType.Int, i: 7));
        rig.Aggregator.Invoke(Cue.Hit);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Not implemented received parameter: 2"));
        Assert.Equal(7, animator.GetInteger("Combo"));
        rig.Aggregator.Invoke(Cue.Open);
        Assert.Equal(7, animator.GetInteger("Combo"));
    }

    /// <summary>
    /// The time is a fraction of one pass through the state, so useful values lie between 0 and 1.
    /// </summary>
    private static TimeToEvent At(float time, Cue cue)
    {
        var e = Select<TimeToEvent>(cue);
        e.eventTime = time;
        return e;
    }

    /// <summary>
    /// The state is built by hand and belongs to no controller, so nothing drives it: a test must
    /// call OnStateEnter, InvokeEventsByTime and OnStateExit itself. Leaving out LES_Animator takes
    /// away the component through which the state raises its events.
    /// </summary>
    private static (ReactionRig rig, Animator animator, LES_AnimationStateEvent state) StateRig(EventsWrapMode mode, bool withLesAnimator = true)
    {
        Animator? animator = null;
        var rig = Build(root =>
        {
            animator = root.AddComponent<Animator>();
            if (withLesAnimator) root.AddComponent<LES_Animator>();
        });
        // The timed events stand in ascending order, 0.2 before 0.6, which suits a cursor that
        // moves forward through the array.
        var state = new LES_AnimationStateEvent
        {
            onEnterEvent = true,
            enterEventsList = { Select<LESDoEventSelector>(Cue.Open) },
            onExitEvent = true,
            exitEventsList = { Select<LESDoEventSelector>(Cue.Close) },
            onUpdateEvent = true,
            wrapMode = mode,
            updateEventsList = new[] { At(0.2f, Cue.A), At(0.6f, Cue.B) },
        };
        return (rig, animator!, state);
    }

    /// <summary>
    /// Each row holds the mode, the times fed in, and the cues expected over the whole run. In the
    /// first row 0.3 raises A, 1.1 raises the missed B but not A because 0.1 is still below 0.2,
    /// and 1.3 raises A for the second pass. In the second row nothing follows 0.7, as both events
    /// are spent and the time never falls back.
    /// </summary>
    public static TheoryData<EventsWrapMode, float[], Cue[]> TimedCases => new()
    {
        // Once: one raise per pass; a jump from 0.5 to 0.1 raises the skipped 0.6 at the wrap.
        { EventsWrapMode.Once, new[] { 0.1f, 0.3f, 0.5f, 1.1f, 1.15f, 1.3f }, new[] { Cue.A, Cue.B, Cue.A } },
        { EventsWrapMode.Once, new[] { 0.3f, 0.7f, 0.8f, 0.9f }, new[] { Cue.A, Cue.B } },
        // Loop: once the last one was raised the cursor is back at 0, so passed times raise again.
        { EventsWrapMode.Loop, new[] { 0.3f, 0.6f, 0.65f }, new[] { Cue.A, Cue.B, Cue.A, Cue.B } },
        // Normalised times above 1 count by their fraction.
        { EventsWrapMode.Once, new[] { 2.3f }, new[] { Cue.A } },
    };

    [Theory]
    [MemberData(nameof(TimedCases))]
    public void Timed_state_events(EventsWrapMode mode, float[] times, Cue[] expected)
    {
        var (rig, animator, state) = StateRig(mode);
        state.OnStateEnter(animator, default, 0);
        // Entering has already raised Cue.Open. Clearing it leaves only timed cues to compare.
        rig.Raised.Clear();
        foreach (var t in times) state.InvokeEventsByTime(t);
        Assert.Equal(expected, rig.Raised);
    }

    [Fact]
    public void Entering_restarts_the_cursor_and_exit_raises_its_list()
    {
        // The first visit gives Open, then A and B together at 0.7, then Close. The second visit
        // gives Open and, as 0.5 lies between the two event times, only A.
        var (rig, animator, state) = StateRig(EventsWrapMode.Once);
        state.OnStateEnter(animator, default, 0);
        state.InvokeEventsByTime(0.7f);
        state.OnStateExit(animator, default, 0);
        state.OnStateEnter(animator, default, 0);
        state.InvokeEventsByTime(0.5f);
        Assert.Equal(new[] { Cue.Open, Cue.A, Cue.B, Cue.Close, Cue.Open, Cue.A }, rig.Raised);
    }

    [Fact]
    public void Without_an_event_animator_a_state_raises_nothing_until_one_appears()
    {
        // The call at 0.9 passes both event times with no component to raise them, and must not
        // use them up: both come out at 0.95.
        var (rig, animator, state) = StateRig(EventsWrapMode.Once, withLesAnimator: false);
        state.OnStateEnter(animator, default, 0);
        state.InvokeEventsByTime(0.9f);
        Assert.Empty(rig.Raised);
        var les = animator.SceneObject.AddComponent<LES_Animator>();
        // The component was added after the rig was built, so the test registers it with the
        // aggregator itself.
        rig.Aggregator.AddListener(les);
        state.InvokeEventsByTime(0.95f);
        Assert.Equal(new[] { Cue.A, Cue.B }, rig.Raised);
    }

    [Fact]
    public void State_behaviours_fire_from_a_running_animator()
    {
        Animator? animator = null;
        // The wrap mode is left at its default, and the single A expected below depends on that
        // default not repeating an event within a pass.
        var state = new LES_AnimationStateEvent
        {
            onEnterEvent = true,
            enterEventsList = { Select<LESDoEventSelector>(Cue.Open) },
            onUpdateEvent = true,
            updateEventsList = new[] { At(0.5f, Cue.A) },
        };
        var rig = Build(root =>
        {
            animator = root.AddComponent<Animator>();
            var controller = new AnimatorController("Lid");
            // The factory returns the state made above, so the animator runs the very object whose
            // lists the test filled in.
            controller.AddState("Open", length: 1f, loop: true).AddBehaviour(() => state);
            animator.Controller = controller;
            root.AddComponent<LES_Animator>();
        });
        // Fifty steps must take the one-second looping state past 0.5 once, but not as far as 0.5
        // in its second pass, which would add another A.
        Step(50);
        Assert.Equal(new[] { Cue.Open, Cue.A }, rig.Raised);
    }

    /// <summary>
    /// Two containers share Cue.Hit, so their array order shows in the result as Open before A and
    /// Close before B. The third answers Cue.Done, and its Quarter would reveal a container that
    /// fired without a match.
    /// </summary>
    private static (ReactionRig rig, LES_TriggerSender sender) SenderRig()
    {
        LES_TriggerSender? sender = null;
        var rig = Build(root =>
        {
            sender = AddChild<LES_TriggerSender>(root, "Door");
            var first = Select<TriggerSenderContainer>(Cue.Hit);
            first.onEnterEvents = new[] { Select<LESDoEventSelector>(Cue.Open) };
            first.onExitEvents = new[] { Select<LESDoEventSelector>(Cue.Close) };
            var second = Select<TriggerSenderContainer>(Cue.Hit);
            second.onEnterEvents = new[] { Select<LESDoEventSelector>(Cue.A) };
            second.onExitEvents = new[] { Select<LESDoEventSelector>(Cue.B) };
            var other = Select<TriggerSenderContainer>(Cue.Done);
            other.onEnterEvents = new[] { Select<LESDoEventSelector>(Cue.Quarter) };
            sender.events = new[] { first, second, other };
        });
        return (rig, sender!);
    }

    private static LES_TriggerActor MakeActor(Cue cue)
    {
        var obj = new SceneObject("Hero");
        var actor = obj.AddComponent<LES_TriggerActor>();
        actor.onTriggeredEvent = Select<OnTriggerLESEventSelector>(cue);
        // The sender matches on EventHashCode, so the hash is computed here, after the selector is
        // assigned and before any contact can happen.
        actor.onTriggeredEvent.HashEventCode();
        return actor;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_contact_raises_the_enter_then_exit_events_of_every_matching_container(bool twoD)
    {
        var (rig, sender) = SenderRig();
        var actor = MakeActor(Cue.Hit);
        var far = new Vector3(10, 0, 0);
        actor.Transform.Position = far;
        // Two colliders of radius 0.5 touch when their centres are less than 1 apart, so 10 is
        // clear of contact and the origin is a full overlap. In 3D the actor carries the trigger
        // and a kinematic body, which follows its transform instead of forces.
        if (twoD)
        {
            sender.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
            actor.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        }
        else
        {
            sender.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
            actor.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;
            var body = actor.SceneObject.AddComponent<RigidBody>();
            body.IsKinematic = true;
        }
        // Stepping while the actor is still far away lets physics see the pair apart, so the move
        // to the origin counts as a new contact.
        Step(3);
        actor.Transform.Position = Vector3.Zero;
        Step(3);
        Assert.Equal(new[] { Cue.Open, Cue.A }, rig.Raised);
        actor.Transform.Position = far;
        Step(3);
        Assert.Equal(new[] { Cue.Open, Cue.A, Cue.Close, Cue.B }, rig.Raised);
    }

    [Fact]
    public void Events_no_container_answers_and_objects_without_a_sender_are_ignored()
    {
        var (rig, sender) = SenderRig();
        // Close is a cue that the first container raises on exit, not one that any container
        // answers to, so its hash finds no match.
        sender.RecieveEvent(MakeActor(Cue.Close).onTriggeredEvent.EventHashCode, true);
        Assert.Empty(rig.Raised);

        var actor = MakeActor(Cue.Hit);
        // Wall and actor both stay at the origin and overlap. The rig's sender has no collider, so
        // the wall is the only thing the actor can touch.
        var wall = new SceneObject("Wall");
        wall.AddComponent<SphereCollider>();
        actor.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;
        actor.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        Step(3);
        Assert.Empty(rig.Raised);
    }
}
