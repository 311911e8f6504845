/*
 * Gives reaction tests an aggregator with a recorder already under it. Build runs the caller's
 * callback inside a template and returns the rig, whose Raised list then grows as cues reach the
 * aggregator, including those that reactions raise in answer. Callers create components with
 * AddChild and their containers with Select inside that callback.
 */
using Engine.Core;
using Tavik.Events;
using Tavik.Events.Data;

namespace Game.Tests.Events;

/// <summary>Builds an object tree under one aggregator that collects its reaction components, and
/// records the enum events raised back on it.</summary>
public sealed class ReactionRig
{
    public enum Cue { Hit = 1, Open = 2, Close = 3, Done = 4, Quarter = 5, ThreeQuarters = 6, A = 7, B = 8 }

    public readonly List<Cue> Raised = new();
    /// <summary>
    /// Assigned, like Root, by the template callback in Build, so callers can use both once Build
    /// has returned.
    /// </summary>
    public LESAggregator Aggregator = null!;
    public SceneObject Root = null!;

    /// <summary>Listens on the aggregator for every cue, in raise order.</summary>
    private sealed class CueRecorder : LESListenerBase<LESContainerBase>
    {
        public ReactionRig? Rig;
        protected override void OnLocalEventRecieved(LESContainerBase container) => Rig?.Raised.Add((Cue)container.EnumValue!);
    }

    public static ReactionRig Build(Action<SceneObject> build)
    {
        var rig = new ReactionRig();
        Templates.Instantiate(new Template("Rig", root =>
        {
            rig.Root = root;
            rig.Aggregator = root.AddComponent<LESAggregator>();
            rig.Aggregator.autoCollectListeners = true;
            var recorderObj = new SceneObject("Recorder");
            recorderObj.Transform.SetParent(root.Transform, false);
            var recorder = recorderObj.AddComponent<CueRecorder>();
            recorder.Rig = rig;
            // A listener hears just the values it has containers for, so the recorder gets one for
            // each member. A cue added to the enumeration is covered without a change here.
            var cues = Enum.GetValues<Cue>();
            recorder.events = new LESContainerBase[cues.Length];
            for (int i = 0; i < cues.Length; i++) recorder.events[i] = Select<LESContainerBase>(cues[i]);
            build(root);
        }));
        return rig;
    }

    public static T Select<T>(Enum value) where T : LESEventSelector, new() =>
        new() { simplifyEnumData = new SimplifyEnumData { enumValue = value } };

    public static T AddChild<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<T>();
    }
}
