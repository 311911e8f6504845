/*
 * Checks that the characters' animator controllers react to the parameters set on them: the right
 * state is reached and animation events call their handlers. A test builds a controller, puts it
 * on an animator of a new object, sets bools or triggers, steps time and reads the current state
 * or the recorded calls. Another test shows that events added to one controller's state stay out
 * of the next controller built.
 */
using Engine.Animation;
using Engine.Core;
using Krovex.Content.Animation;

namespace Game.Tests.content;

public sealed class CharacterControllersTests : GameFixture
{
    /// <summary>
    /// Records the calls of animation events. The events reach these methods by name, so the names
    /// must stay the same as those in the controllers. The tail test uses it too.
    /// </summary>
    private sealed class ChestEvents : Component
    {
        public readonly List<string> Calls = new();
        public void OnOpen() => Calls.Add("OnOpen");
        public void OnHit() => Calls.Add("OnHit");
        public void OnHide() => Calls.Add("OnHide");
    }

    /// <summary>
    /// Steps once after setting the controller, so the animator has already run a frame before a
    /// test changes a parameter.
    /// </summary>
    private static Animator Run(AnimatorController controller)
    {
        var a = new SceneObject(controller.Name).AddComponent<Animator>();
        a.Controller = controller;
        Step();
        return a;
    }

    // Each step: "name=true|false" sets a bool, "name!" fires a trigger, a number waits that many seconds.
    [Theory]
    [InlineData("Enemy", "run=true", "run")]
    [InlineData("Enemy", "run=true;attack_bool=true", "attack_loop")]
    [InlineData("Enemy", "run=true;attack_bool=true;attack_bool=false;run=false", "idle")]
    [InlineData("Enemy", "Attack!", "attack")]
    [InlineData("Enemy", "attack!;1", "idle")]
    [InlineData("Enemy", "run=true;attack!;1", "run")]
    [InlineData("Enemy", "Hide!;0.5", "hidden")]
    [InlineData("Enemy", "Hide!;0.5;Spawn!;1", "idle")]
    [InlineData("Enemy", "attack_state=true", "attack_state")]
    [InlineData("Hero", "idle=false;run=true", "run")]
    [InlineData("Hero", "run=true;death=true;2", "death")]
    [InlineData("Swat", "Shot=true", "Shot")]
    [InlineData("Swat", "Run=true;Death=true", "Death")]
    [InlineData("Doctor", "Run=true;Run=false", "Idle")]
    [InlineData("Minion", "run=true;attack=true", "attack")]
    [InlineData("Chest", "Open!;2", "open")]
    [InlineData("Chest", "Attack!", "attack")]
    public void ParametersTheCodeSetsReachTheirStates(string kind, string steps, string expected)
    {
        var a = Run(Make(kind));
        // Added for each kind, so that events named like its methods find a receiver on the
        // object.
        a.SceneObject.AddComponent<ChestEvents>();
        foreach (var step in steps.Split(';'))
        {
            // The "!" is tested first and cut off to give the trigger's name; a step with neither
            // "!" nor "=" must parse as a number. "Hide!;0.5" fires Hide, plays 0.2 s, then 0.5 s
            // and 0.2 s more, 0.9 s in all.
            if (step.EndsWith('!')) a.SetTrigger(step[..^1]);
            else if (step.Contains('=')) a.SetBool(step[..step.IndexOf('=')], step.EndsWith("true"));
            else StepSeconds(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
            StepSeconds(0.2f);   // past the cross-fades
        }
        Assert.Equal(expected, a.GetCurrentStateInfo().Name);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void ChestOpeningAndTailStrikeCallTheirHandlersOnce()
    {
        var chest = Run(CharacterControllers.Chest());
        var chestEvents = chest.SceneObject.AddComponent<ChestEvents>();
        chest.SetTrigger("Open");
        // Plays on well after the opening, so an event that fired again would add a second entry.
        StepSeconds(3f);
        Assert.Equal(new[] { "OnOpen" }, chestEvents.Calls);

        var tail = Run(CharacterControllers.Tail());
        var tailEvents = tail.SceneObject.AddComponent<ChestEvents>();
        tail.SetTrigger("Attack");
        StepSeconds(1.5f);
        Assert.Equal(new[] { "OnHit", "OnHide" }, tailEvents.Calls);
    }

    [Fact]
    public void KindsAddTheirOwnEventsToANamedState()
    {
        var c = CharacterControllers.Enemy();
        // State hands back the controller's own state, not a copy: the events added here are
        // counted through a second lookup.
        CharacterControllers.State(c, "attack").AddEvent(0.2f, "Punch").AddEvent(0.5f, "Activate");
        Assert.Equal(2, CharacterControllers.State(c, "attack").Events.Count);
        Assert.Empty(CharacterControllers.State(CharacterControllers.Enemy(), "attack").Events);
        // Throws accepts exactly ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => CharacterControllers.State(c, "fly"));
    }

    /// <summary>
    /// Any name not listed gives the chest, so a new kind needs its own arm here before rows can
    /// use it.
    /// </summary>
    private static AnimatorController Make(string kind) => kind switch
    {
        "Enemy" => CharacterControllers.Enemy(),
        "Hero" => CharacterControllers.Hero(),
        "Swat" => CharacterControllers.Swat(),
        "Doctor" => CharacterControllers.Doctor(),
        "Minion" => CharacterControllers.Minion(),
        _ => CharacterControllers.Chest(),
    };
}
