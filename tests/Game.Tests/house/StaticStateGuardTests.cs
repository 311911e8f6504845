/*
 * Tests EngineLoop.Reset against the static fields that StaticFields.Mutable finds in the engine
 * and game assemblies. The first test installs the systems, touches the fields so their types are
 * initialized, resets once, and then hands each field not in Allowed to StaticStateProbe, which
 * plants a value and resets again. The second test keeps Allowed in step with the real fields.
 * Both match names through StaticFields.Describe in its generic form, so a change to that format
 * breaks the lookups in Allowed.
 */
using System.Reflection;
using System.Text;
using Engine.Core;
using Krovex.Content;
using Xunit.Abstractions;

namespace Game.Tests.House;

/// <summary>A world reset leaves no static state behind: every static field of the engine and the game (and every
/// static collection) that holds a planted value after <see cref="EngineLoop.Reset"/> is named, except the few
/// below that outlive a reset on purpose.</summary>
public sealed class StaticStateGuardTests : GameFixture
{
    /// <summary>State that is not the world's, by reason: what the process registers once, where the host keeps
    /// things, counters that must never hand out a number twice, caches of facts that never change, and scratch
    /// buffers that every use clears first.</summary>
    private static readonly Dictionary<string, string> Allowed = Reasons(
        ("registered once per process", new[]
        {
            "Engine.Core.EngineLoop._systems", "Engine.Core.EngineLoop._resetHooks", "Engine.Core.EngineLoop._overlays",
            "Engine.Core.Scenes._builders", "Engine.Core.Resources._byPath", "Engine.Core.Resources._factories",
            "Engine.Audio.AudioClips._byName", "Engine.Ui.UiSystem._installed", "Engine.Physics.PhysicsWorld._installed",
            "Engine.Navigation.NavWorld._installed", "Engine.Input.JoystickSystem._installed", "Engine.Input.WorldPointer._installed",
            "Krovex.Content.Gallery.GalleryHotkey._installed", "Tavik.Events.EventAggregator.cleanupContainersEvent",
            "HyperFramework.Tuning.TuningLoader._shapes", "HyperFramework.Tuning.TuningLoader._options",
        }),
        ("the host's wiring", new[]
        {
            "Engine.Core.App._persistentDataPath", "Engine.Core.App._assetsPath", "Engine.Core.Log.Written",
            "Engine.Core.Log.WrittenForDebugTools",
            "Engine.Core.Log.EchoToConsole (property)", "Engine.Core.Log.ConsoleLevel (property)",
            "Engine.Ui.FontMetrics._provider", "Engine.Ui.FontMetrics.Version (property)", "Engine.Audio.AudioDevice.Backend (property)",
        }),
        ("a counter that never repeats a number", new[]
        {
            "Engine.Core.EngineObject._nextId", "Engine.Rendering.Material._nextId", "Engine.Rendering.Texture._nextId",
            "Engine.Audio.AudioClip._nextId", "Engine.Audio.AudioOutput._nextId", "Engine.Audio.AudioDevice._nextVoice",
            "Engine.Storage.SafeFile._tempSequence", "Engine.Ui.Canvas._nextOrder", "Engine.Physics.ContactTracker._step",
            "Engine.Physics.Triggers2D._step",
        }),
        ("a cache of facts that never change", new[]
        {
            "Engine.Core.ComponentStepCache._byType", "Engine.Core.ComponentStepCache._staysByType", "Engine.Rendering.ShaderProperty._ids", "Engine.Rendering.ShaderProperty._names",
            "Engine.Animation.ClipEventDispatcher._cache", "Tavik.Events.Utils.LESUtils._typeIds", "Tavik.Utils.Yielders._timeInterval",
            "Tavik.Events.Components.LES_MaterialProperty.MaxCoroutineIDs", "Engine.Storage.DirectFileCalls._state",
        }),
        ("a scratch buffer cleared before each use", new[]
        {
            "Engine.Core.Lifecycle._scratch", "Engine.Ui.RichTextParser._tags", "Engine.Ui.RichTextParser._open",
            "Engine.Ui.RichTextParser._styles", "Engine.Ui.Text._scratchSpans",
            "Engine.Rendering.ParticleEffect._snapshot", "Engine.Platform.PublisherSdk._running", "Engine.Physics.BodyStepper._candidates", "Engine.Physics.BodyStepper._neighbours",
            "Engine.Physics.PhysicsEvents._pool", "Engine.Physics.PhysicsScene._scratch", "Engine.Physics.PhysicsWorld._candidates",
            "Engine.Navigation.NavGridBaker._scratch", "Tavik.UI.UIWindowBase.allComponentsBuffer", "Tavik.UI.UIWindowBase.allComponentsBuffer1",
            "Tavik.Events.Utils.LESUtils._scratch",
        }));

    private readonly ITestOutputHelper _output;

    public StaticStateGuardTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Fails only on Dirty findings; fields that could not be judged are written to the test output
    /// instead.
    /// </summary>
    [Fact]
    public void Every_static_field_is_clean_after_a_world_reset()
    {
        // Comes before the reset and the probes, so that what the systems set up on installing is
        // in place when the fields are judged.
        InstallEverySystem();
        var fields = StaticFields.Mutable(typeof(EngineLoop).Assembly, typeof(Services).Assembly);
        // Reading a static field runs its type's initializer, so the initializers have run before
        // the reset instead of starting in the middle of a probe. A type that fails to initialize
        // is passed over here; Probe meets the same exception later and reports it.
        foreach (var field in fields)
        {
            try { field.GetValue(null); }
            catch (TypeInitializationException) { }
        }
        // Gives the probes a world that has already been reset, so the value each one reads first
        // is not left over from installing.
        EngineLoop.Reset();

        var dirty = new StringBuilder();
        // A field that could not be planted counts in both numbers: four judged and two unplanted
        // fields print as 6 probed, 2 not planted.
        int probed = 0, unplanted = 0;
        foreach (var field in fields)
        {
            // The lookup uses the generic definition, so an entry for Pool<T> covers Pool<Foo> and
            // Pool<Bar>; the name in the report keeps the real arguments to show which closing is
            // dirty.
            if (Allowed.ContainsKey(StaticFields.Describe(field, generic: true))) continue;
            string name = StaticFields.Describe(field);
            var finding = StaticStateProbe.Probe(field);
            probed++;
            // Clean has no case because it needs no report.
            switch (finding.Outcome)
            {
                case StaticStateProbe.Outcome.Dirty:
                    dirty.Append("\n  ").Append(name).Append(": ").Append(finding.Detail);
                    break;
                case StaticStateProbe.Outcome.ResetThrew:
                case StaticStateProbe.Outcome.CannotPlant:
                    unplanted++;
                    _output.WriteLine("not probed: " + name + " " + finding.Detail);
                    break;
            }
        }
        _output.WriteLine(probed + " static fields probed, " + unplanted + " could not be planted");

        // Asserting once after the loop lists the dirty fields together instead of stopping at the
        // first.
        Assert.True(dirty.Length == 0, "Static state left dirty by EngineLoop.Reset; clear it in an EngineLoop.OnReset hook "
            + "beside the field, or list a true cache in " + nameof(StaticStateGuardTests) + "." + nameof(Allowed) + ":" + dirty);
    }

    /// <summary>Systems install when first used; a process that used them all is the one whose reset must be total.</summary>
    private static void InstallEverySystem()
    {
        // Picks public static Install methods that take nothing and return void; Type.EmptyTypes
        // passes over overloads with parameters, which could not be invoked with null arguments.
        foreach (var type in typeof(EngineLoop).Assembly.GetTypes())
            if (type.GetMethod("Install", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes) is { ReturnType: var r } install && r == typeof(void))
                install.Invoke(null, null);
        // The scan covers only EngineLoop's assembly, so the content is installed by a call of its
        // own, after the engine's systems.
        GameContent.Install();
    }

    /// <summary>
    /// Turns groups into a lookup from field name to reason. Add throws on a repeated name, so a
    /// field listed under two reasons stops this class's static initializer and with it the tests
    /// here.
    /// </summary>
    private static Dictionary<string, string> Reasons(params (string Reason, string[] Fields)[] groups)
    {
        var allowed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (reason, names) in groups)
            foreach (var name in names) allowed.Add(name, reason);
        return allowed;
    }

    /// <summary>
    /// Catches entries left behind when a field is renamed or removed. An entry for an array, a
    /// constant or a readonly field that is no collection fails too, since Mutable does not return
    /// those.
    /// </summary>
    [Fact]
    public void The_allow_list_names_only_fields_that_exist()
    {
        // A set, because several closings of one generic type describe to the same name. No system
        // is installed here, as only field metadata is read.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in StaticFields.Mutable(typeof(EngineLoop).Assembly, typeof(Services).Assembly))
            names.Add(StaticFields.Describe(field, generic: true));
        foreach (var allowed in Allowed.Keys) Assert.True(names.Contains(allowed), allowed + " is not a static field of the engine or the game");
    }
}
