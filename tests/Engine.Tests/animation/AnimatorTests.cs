/*
 * Drives an Animator frame by frame and checks which state is current, which callbacks ran and in
 * what order. Many tests build the shared controller with MakeController, attach it with Make, set
 * parameters and advance frames with Step before asserting. Journaling behaviours write to the
 * static Journal, while Receiver sits on the animated object and collects its clip events. Two
 * tests also compare the bytes allocated on the current thread before and after a run of calls.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Shared by the behaviours that the controller's factories create, which hold no reference to
    /// the test. xUnit makes a new instance of the class for each test case, so the constructor can
    /// empty the list before each one.
    /// </summary>
    private static readonly List<string> Journal = new();

    public AnimatorTests() => Journal.Clear();

    private sealed class Journaling : StateBehaviour
    {
        private readonly string _id;
        public Journaling(string id) => _id = id;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add(_id + ".enter");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add(_id + ".update");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add(_id + ".exit");
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private, so the test also shows that an event reaches a non-public method. The frame
        /// number in the text tells which frame delivered it.
        /// </summary>
        private void OnShot() => Calls.Add("OnShot@" + Time.FrameCount);
        public void Spawn(ClipEvent e) => Calls.Add($"Spawn {e.StringParameter} {e.IntParameter} {e.FloatParameter}");
        public void Step(int foot) => Calls.Add("Step " + foot);
    }

    // Each test below needs handler types of its own: the handlers found are kept per type for the process.
    private sealed class PreparedStriker : Component
    {
        public int Strikes;
        public void Strike(int power) => Strikes += power;
    }

    private sealed class UnpreparedStriker : Component
    {
        public int Strikes;
        public void Strike(int power) => Strikes += power;
    }

    /// <summary>idle (loop 1 s) -> run on bool "run", run -> idle when not "run";
    /// any state -> attack (0.5 s, once) on trigger "attack"; attack -> idle at exit time 1;
    /// idle -> fast when "speed" above 2.</summary>
    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Test")
            .AddParameter("run", AnimatorParameterType.Bool)
            .AddParameter("attack", AnimatorParameterType.Trigger)
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("count", AnimatorParameterType.Int);
        // Added first, which makes it the state the animator starts in without a Play call; the
        // cross-fade test also relies on finding it as States[0].
        var idle = c.AddState("idle", 1f, loop: true);
        var run = c.AddState("run", 1f, loop: true);
        var attack = c.AddState("attack", 0.5f, loop: false);
        var fast = c.AddState("fast", 1f, loop: true);
        // Has to stay the first transition of idle, because the cross-fade test sets its Duration
        // through Transitions[0].
        idle.AddTransition(run).When("run");
        run.AddTransition(idle).When("run", ConditionMode.IfNot);
        idle.AddTransition(fast).When("speed", ConditionMode.Greater, 2f);
        c.BaseLayer.AddAnyStateTransition(attack).When("attack");
        // Exit time counts in plays of the source state, so 1 means after the full 0.5 s of
        // attack.
        attack.AddTransition(idle).WithExitTime(1f);
        // Only idle and run write to the journal; time spent in attack or fast leaves no entries.
        idle.AddBehaviour(() => new Journaling("idle"));
        run.AddBehaviour(() => new Journaling("run"));
        return c;
    }

    private static Animator Make(AnimatorController controller)
    {
        var obj = new SceneObject("hero");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static string Current(Animator a) => a.GetCurrentStateInfo().Name;

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesIt()
    {
        var a = Make(MakeController());
        Step();
        a.SetTrigger("attack");
        Step();
        Assert.Equal("attack", Current(a));
        Assert.False(a.GetBool("attack"));
        // 0.6 s runs past the 0.5 s attack, so its exit-time transition leads back to idle. Had
        // the trigger stayed set, the any-state transition could have started attack again.
        StepSeconds(0.6f);
        Assert.Equal("idle", Current(a));
    }

    [Fact]
    public void TriggerWithoutAUsableTransitionWaitsAndResetClearsIt()
    {
        var c = new AnimatorController("Wait").AddParameter("go", AnimatorParameterType.Trigger).AddParameter("ready", AnimatorParameterType.Bool);
        var a0 = c.AddState("a");
        var b0 = c.AddState("b");
        // Both conditions must hold for one transition, so "go" alone cannot fire it and the
        // trigger stays set until "ready" turns true.
        a0.AddTransition(b0).When("go").When("ready");
        var a = Make(c);
        a.SetTrigger("go");
        Step(3);
        Assert.Equal("a", Current(a));
        Assert.True(a.GetBool("go"));
        a.SetBool("ready", true);
        Step();
        Assert.Equal("b", Current(a));

        // "ready" is still true here, so only the reset trigger keeps the animator from moving to
        // b again.
        a.Play("a");
        a.SetTrigger("go");
        a.ResetTrigger("go");
        Step();
        Assert.Equal("a", Current(a));
    }

    /// <summary>
    /// A speed of exactly 2 stays in idle because Greater is a strict comparison; 2.5 passes it.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "run")]
    [InlineData(false, 2f, "idle")]
    [InlineData(false, 2.5f, "fast")]
    public void BoolAndFloatConditions(bool run, float speed, string expected)
    {
        var a = Make(MakeController());
        Step();
        a.SetBool("run", run);
        a.SetFloat("speed", speed);
        Step();
        Assert.Equal(expected, Current(a));
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButDoesNotRestartItself()
    {
        var a = Make(MakeController());
        a.SetBool("run", true);
        Step();
        Assert.Equal("run", Current(a));
        a.SetTrigger("attack");
        Step();
        Assert.Equal("attack", Current(a));
        // A restart would bring the normalised time back towards 0, so a larger value after the
        // second trigger shows that the same play went on.
        float t = a.GetCurrentStateInfo().NormalizedTime;
        a.SetTrigger("attack");
        Step();
        Assert.Equal("attack", Current(a));
        Assert.True(a.GetCurrentStateInfo().NormalizedTime > t);
    }

    [Theory]
    [InlineData(0.70f, "once")]
    [InlineData(0.80f, "next")]
    public void ExitTimeWaitsForTheSourceToPlayThatFar(float seconds, string expected)
    {
        var c = new AnimatorController("Exit");
        var once = c.AddState("once", 1f, loop: false);
        // The clip lasts 1 s, so this exit time falls at 0.75 s: 0.70 s is still short of it and
        // 0.80 s is past it.
        once.AddTransition(c.AddState("next")).WithExitTime(0.75f);
        var a = Make(c);
        StepSeconds(seconds);
        Assert.Equal(expected, Current(a));
    }

    [Fact]
    public void CrossFadeEntersTheDestinationAtStartAndLeavesTheSourceAtTheEnd()
    {
        var c = MakeController();
        // A duration above 0 turns the cut into a cross-fade: run is entered and reported as the
        // next state while idle has not exited yet.
        c.BaseLayer.States[0].Transitions[0].Duration = 0.1f;
        var a = Make(c);
        Step();
        Assert.Equal(new[] { "idle.enter", "idle.update" }, Journal);
        Journal.Clear();
        a.SetBool("run", true);
        Step();
        // No "idle.exit" yet: during a fade that entry comes only when the fade ends, which is why
        // it is the last one checked below.
        Assert.Equal(new[] { "idle.update", "run.enter" }, Journal);
        Assert.True(a.IsInTransition());
        Assert.Equal("run", a.GetNextStateInfo().Name);
        Journal.Clear();
        StepSeconds(0.1f);
        Assert.Equal("idle.exit", Journal[^1]);
        Assert.Contains("run.update", Journal);
        Assert.Equal("run", Current(a));
        Assert.False(a.IsInTransition());
    }

    [Fact]
    public void CutLeavesBeforeItEnters()
    {
        var a = Make(MakeController());
        Step();
        Journal.Clear();
        a.SetBool("run", true);
        Step();
        // Without a duration the exit comes before the entry, in the same step. There is no
        // "run.update", since the state entered by a cut is first updated in a later step.
        Assert.Equal(new[] { "idle.update", "idle.exit", "run.enter" }, Journal);
    }

    [Fact]
    public void ClipEventsFireOncePerLoopEvenWhenAFrameSkipsPastThem()
    {
        var c = new AnimatorController("Events");
        c.AddState("loop", 1f, loop: true).AddEvent(0.25f, "OnShot").AddEvent(0.65f, "Step", intValue: 2);
        var a = Make(c);
        var r = a.SceneObject.AddComponent<Receiver>();
        a.Speed = 4f;                     // 0.4 of the clip per 0.1 s frame
        Step(3, 0.1f);                    // 0.4, 0.8, 1.2
        // The frame ending at 0.4 passes 0.25 and the one ending at 0.8 passes 0.65. The third
        // ends at 1.2, just short of the second loop's 1.25, so it adds nothing.
        Assert.Equal(new[] { "OnShot@1", "Step 2" }, r.Calls);
        r.Calls.Clear();
        a.Speed = 12f;                    // one frame jumps 1.2 -> 2.4 over three event times
        Step(1, 0.1f);
        // From 1.2 to 2.4 the clip passes 1.25, 1.65 and 2.25, and all three events arrive in time
        // order within frame 4.
        Assert.Equal(new[] { "OnShot@4", "Step 2", "OnShot@4" }, r.Calls);
    }

    [Fact]
    public void ClipEventHandlersTakeTheEventOrItsParameters()
    {
        var c = new AnimatorController("Args");
        // An event at time 0 has to fire although no frame crosses it from before. "Missing"
        // matches no method on the object, which must lead to a single warning and leave the other
        // event's call intact.
        c.AddState("s", 1f, loop: false).AddEvent(0f, "Spawn", "L_Hand", 2, 0.5f).AddEvent(0.5f, "Missing");
        var a = Make(c);
        var r = a.SceneObject.AddComponent<Receiver>();
        StepSeconds(1f);
        Assert.Equal(new[] { "Spawn L_Hand 2 0.5" }, r.Calls);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("Missing"));
    }

    [Fact]
    public void AnAnimatorPreparedAheadFiresItsFirstClipEventWithoutAllocating()
    {
        // Plays the same clip with either component type and returns the bytes allocated over the
        // frames in which the event fires.
        long FirstEventBytes<T>(bool prepare, Func<T, int> strikes) where T : Component, new()
        {
            var c = new AnimatorController("Strike " + typeof(T).Name);
            c.AddState("swing", 1f, loop: false).AddEvent(0.5f, "Strike", intValue: 3);
            var a = Make(c);
            var striker = a.SceneObject.AddComponent<T>();
            if (prepare) a.PrepareClipEvents();
            // Two frames reach 0.2 s, short of the event at 0.5 s, so the cost of entering the
            // state stays out of the measurement. The four frames after the first reading reach
            // 0.6 s and cross it.
            Step(2, 0.1f);
            Assert.Equal(0, strikes(striker));
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(4, 0.1f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(3, strikes(striker));
            return bytes;
        }

        // The unprepared run has to allocate: this shows that the measurement can see the cost,
        // and gives the zero below its meaning.
        Assert.True(FirstEventBytes<UnpreparedStriker>(false, s => s.Strikes) > 0);
        Assert.Equal(0, FirstEventBytes<PreparedStriker>(true, s => s.Strikes));
    }

    [Fact]
    public void MissingParameterOrStateWarnsOnceAndChangesNothing()
    {
        var a = Make(MakeController());
        Step();
        a.SetBool("nope", true);
        a.SetBool("nope", true);
        a.Play("nowhere");
        a.Play("nowhere");
        Step();
        Assert.Equal("idle", Current(a));
        // Four failing calls give two warnings: one for the missing parameter and one for the
        // missing state.
        Assert.Equal(2, Logged.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void AskingAgainForAMissingParameterAllocatesNothing()
    {
        var a = Make(MakeController());
        int missing = Animator.Hash("attack_bool");
        // The first request may allocate for its warning, so it is made before the first reading.
        a.SetBool(missing, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) a.SetBool(missing, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void HashedAndNamedParametersAreTheSame()
    {
        var a = Make(MakeController());
        a.SetInteger(Animator.Hash("count"), 3);
        Assert.Equal(3, a.GetInteger("count"));
        a.SetBool(Animator.Hash("run"), true);
        Step();
        Assert.Equal("run", Current(a));
        Assert.True(a.GetCurrentStateInfo().IsName("run"));
        // The hash of the name, the name itself and the state info have to agree, so callers can
        // keep a hash and pass it in place of the string.
        Assert.Equal(Animator.Hash("run"), a.GetCurrentStateInfo().NameHash);
    }

    [Fact]
    public void PlayJumpsAndNormalisedTimeGrowsWithSpeed()
    {
        var a = Make(MakeController());
        a.Speed = 2f;
        a.Play("fast", 0, 0.25f);
        Step(30);
        Assert.Equal("fast", Current(a));
        // 0.25 + 30 steps * 1/60 s * speed 2 = 1.25. The time of a looping state is not wrapped at
        // 1, so its whole part counts the finished plays.
        Assert.Equal(1.25f, a.GetCurrentStateInfo().NormalizedTime, 2);
    }

    [Fact]
    public void ReEnablingStartsAgainFromTheDefaultState()
    {
        var a = Make(MakeController());
        a.Play("run");
        Step();
        // Switching the object off drops the state reached by Play; switched on again, the
        // animator starts from idle instead of resuming run.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Step();
        Assert.Equal("idle", Current(a));
    }

    [Fact]
    public void LayersRunSideBySideOnTheSameParameters()
    {
        var c = MakeController();
        var upper = c.AddLayer("Upper");
        var rest = upper.AddState("rest");
        rest.AddTransition(upper.AddState("wave")).When("run");
        var a = Make(c);
        // Set once, this parameter moves both layers in the same step, each along its own
        // transition.
        a.SetBool("run", true);
        Step();
        Assert.Equal("run", Current(a));
        Assert.Equal("wave", a.GetCurrentStateInfo(1).Name);
        Assert.Equal(1, a.GetLayerIndex("Upper"));
    }

    [Fact]
    public void PoseRigMovesTheModelAndRestsAgainInTheRestState()
    {
        var c = new AnimatorController("Pose");
        c.AddState("rest").WithPose(PoseKind.None);
        c.AddState("run", 0.5f).WithPose(PoseKind.Run);
        var a = Make(c);
        var body = new SceneObject("body");
        body.Transform.SetParent(a.Transform, false);
        // The rig moves the child and not the animator's own object, so the pose can be read from
        // the child's local rotation and position.
        a.Rig = new PoseRig(body.Transform);
        a.Play("run");
        StepSeconds(0.2f);
        Assert.True(body.Transform.LocalEulerAngles.X > 5f);
        a.Play("rest");
        // A single step in the None pose must bring the body back to its local origin, with no
        // offset left over from run.
        Step();
        Assert.Equal(0f, body.Transform.LocalPosition.Length(), 4);
    }
}
