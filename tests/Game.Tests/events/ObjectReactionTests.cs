/*
 * Checks the reaction components that turn a raised cue into an effect: switching objects,
 * spawning particles, playing sounds and running an animation. Each test builds its tree with
 * ReactionRig.Build, gives the component containers made by Select, raises a cue on the rig's
 * aggregator and inspects the result. Objects are created inside the build callback and captured
 * in locals, which are usable once Build has returned. The animation tests also move time on with
 * Step and read rig.Raised, where cues raised by the reaction itself show up.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Tavik.Animation;
using Tavik.Audio;
using Tavik.Events.Components;
using Tavik.Events.Data;
using static Game.Tests.Events.ReactionRig;

namespace Game.Tests.Events;

public class ObjectReactionTests : GameFixture
{
    /// <summary>
    /// WhiteList turns on the listed managed objects and the rest off; D is listed but not managed,
    /// so it stays off. BlackList does the reverse, and D keeps its starting 1. Default touches
    /// just the named objects: with B in both lists the deactivation wins, and in the last row A
    /// and C go on, D goes off and B keeps its 0.
    /// </summary>
    public static TheoryData<ModelObjEventContainer.Actions, string, string, string, bool[]> ActivatorCases => new()
    {
        // behaviour, activate list, deactivate list, starting states (A B C D), expected A B C D
        { ModelObjEventContainer.Actions.WhiteList, "BD", "", "0000", new[] { false, true, false, false } },
        { ModelObjEventContainer.Actions.BlackList, "", "B", "0101", new[] { true, false, true, true } },
        { ModelObjEventContainer.Actions.Default, "B", "B", "1111", new[] { true, false, true, true } },
        { ModelObjEventContainer.Actions.Default, "AC", "D", "0001", new[] { true, false, true, false } },
    };

    [Theory]
    [MemberData(nameof(ActivatorCases))]
    public void The_activator_switches_objects_by_its_list_mode(ModelObjEventContainer.Actions behavior, string activate, string deactivate, string start, bool[] expected)
    {
        var objects = new Dictionary<char, SceneObject>();
        var rig = Build(root =>
        {
            var activator = AddChild<LES_GObjActivator>(root, "Switch");
            foreach (char name in "ABCD")
            {
                var obj = new SceneObject(name.ToString());
                obj.Transform.SetParent(root.Transform, false);
                objects[name] = obj;
            }
            // D is outside the managed objects: the lists never touch it unless Default names it.
            activator.allGameObjects = new SceneObject?[] { objects['A'], null, objects['B'], objects['C'] };
            var container = Select<ModelObjEventContainer>(Cue.Open);
            container.behavior = behavior;
            container.activateObjsList = Pick(objects, activate);
            container.deactivateObjsList = Pick(objects, deactivate);
            activator.events = new[] { container };
        });
        // Sets the starting states after the build and before the raise, one digit per object:
        // "0101" means B and D are active.
        for (int i = 0; i < 4; i++) objects["ABCD"[i]].SetActive(start[i] == '1');

        rig.Aggregator.Invoke(Cue.Open);

        for (int i = 0; i < 4; i++) Assert.Equal(expected[i], objects["ABCD"[i]].ActiveSelf);
    }

    /// <summary>
    /// Each list starts with a null entry, even when no names are given, so every case also checks
    /// that the activator steps over empty slots.
    /// </summary>
    private static SceneObject?[] Pick(Dictionary<char, SceneObject> objects, string names)
    {
        var list = new List<SceneObject?> { null };
        foreach (char c in names) list.Add(objects[c]);
        return list.ToArray();
    }

    /// <summary>
    /// The prefab's own scale of 0.5 differs from the scales of 1 and 2 used around it, so a test
    /// can tell which one a spawner applied.
    /// </summary>
    private static Template Smoke() => new("Smoke", root =>
    {
        root.AddComponent<ParticleEffect>().Loop = false;
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
    });

    [Fact]
    public void The_first_spawner_places_at_the_point_and_moving_to_world_frees_it()
    {
        Transform? point = null;
        var rig = Build(root =>
        {
            var spawner = AddChild<LES_ParticlesPoolSpawner>(root, "Spawner");
            spawner.Transform.Position = new Vector3(1, 0, 0);
            point = new SceneObject("Point").Transform;
            point.SetParent(root.Transform, false);
            // Differs from the spawner's own position of (1, 0, 0), so the final position shows
            // which of the two was used.
            point.Position = new Vector3(3, 2, 1);
            var container = Select<ModelFXEventContainer>(Cue.Hit);
            container.spawnTransform = point;
            container.particles = new[]
            {
                new ModelFXEventContainer.FxData { particle = Smoke(), spawnAsChild = true, moveToWorld = true },
                new ModelFXEventContainer.FxData { particle = null },
            };
            spawner.events = new[] { container };
        });
        rig.Aggregator.Invoke(Cue.Hit);
        // The entry without a prefab costs one warning and does not keep the valid entry from
        // spawning.
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Object Spawner. The particle cannot be created because the prefab is null."));
        var smoke = SceneObject.Find("Smoke")!.Transform;
        // The effect is spawned as a child of the point and then released, so it ends without a
        // parent but keeps the point's position and its own scale.
        Assert.Null(smoke.Parent);
        Assert.Equal(new Vector3(3, 2, 1), smoke.Position);
        Assert.Equal(new Vector3(0.5f), smoke.LocalScale);
        // Moving the point afterwards would drag the smoke along if it were still attached.
        point!.Position = new Vector3(9, 9, 9);
        Assert.Equal(new Vector3(3, 2, 1), smoke.Position);
    }

    /// <summary>
    /// The point has scale 2 and the prefab 0.5. In Container mode a free effect gets 2 written to
    /// itself, while a child gets 1 because it already inherits the 2 from its parent. In Prefab
    /// mode the local scale stays 0.5 either way, and the override with a scale of one does not
    /// change it.
    /// </summary>
    [Theory]
    [InlineData(Tavik.Events.Components.V2.ScaleMode.Container, false, true, 2f, false)]
    [InlineData(Tavik.Events.Components.V2.ScaleMode.Container, true, true, 1f, true)]
    [InlineData(Tavik.Events.Components.V2.ScaleMode.Prefab, false, false, 0.5f, false)]
    [InlineData(Tavik.Events.Components.V2.ScaleMode.Prefab, true, true, 0.5f, true)]
    public void The_second_spawner_scales_by_mode(Tavik.Events.Components.V2.ScaleMode mode, bool asChild, bool overrideScale, float expectedLocal, bool follows)
    {
        Transform? point = null;
        var rig = Build(root =>
        {
            var spawner = AddChild<Tavik.Events.Components.V2.LES_ParticlesPoolSpawner>(root, "Spawner");
            point = new SceneObject("Point").Transform;
            point.SetParent(root.Transform, false);
            point.LocalScale = new Vector3(2f);
            var container = Select<Tavik.Events.Components.V2.ModelFXEventContainer>(Cue.Hit);
            container.spawnTransform = point;
            container.particles = new[]
            {
                new Tavik.Events.Components.V2.ModelFXEventContainer.FxData
                {
                    particle = Smoke(), scaleMode = mode, spawnAsChild = asChild, overrideScale = overrideScale, fxScale = Vector3.One,
                },
            };
            spawner.events = new[] { container };
        });
        rig.Aggregator.Invoke(Cue.Hit);
        var smoke = SceneObject.Find("Smoke")!.Transform;
        Assert.Equal(expectedLocal, smoke.LocalScale.X, 4);
        // Checks the parent link itself, since equal scales would not show whether the effect
        // follows the point.
        Assert.Equal(follows, smoke.Parent == point);
    }

    /// <summary>
    /// Keeps the volume handed over at each start, which is enough to tell whose settings were
    /// used; the remaining calls are ignored.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<float> Volumes = new();
        public bool IsAudible => true;
        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float offset) => Volumes.Add(volume);
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetLevels(int voice, float volume, float pitch) { }
    }

    [Fact]
    public void Sound_reactions_use_the_managers_settings_unless_overridden()
    {
        var backend = new RecordingBackend();
        // The backend is static and shared with other tests, so the finally block puts the silent
        // one back even when an assertion fails.
        AudioDevice.Backend = backend;
        try
        {
            var clip = new AudioClip("creak", 0.3f);
            // Stores volume 0.4 for this clip in the manager. The manager has to exist before the
            // cues are raised, because the first reaction gets its volume from there.
            Templates.Instantiate(new Template("Audio", root =>
                root.AddComponent<AudioManager2D>().defaultAudioSettings = new[] { new AudioData(clip, new AudioSettings(null, 0.4f, 60)) }));
            var rig = Build(root =>
            {
                var sounds = AddChild<LES_Sounds2D>(root, "Sounds");
                var stored = Select<SoundContainer>(Cue.Open);
                stored.audioClip = clip;
                var own = Select<SoundContainer>(Cue.Close);
                own.audioClip = clip;
                // With this flag the container's own 0.8 replaces the manager's 0.4 for the same
                // clip.
                own.overrideDefaultSettings = true;
                own.settins.volume = 0.8f;
                var missing = Select<SoundContainer>(Cue.Hit);
                sounds.events = new[] { stored, own, missing };
            });
            rig.Aggregator.Invoke(Cue.Open);
            rig.Aggregator.Invoke(Cue.Close);
            rig.Aggregator.Invoke(Cue.Hit);
            // Three cues give two starts: the container without a clip plays nothing.
            Assert.Equal(new[] { 0.4f, 0.8f }, backend.Volumes);
        }
        finally { AudioDevice.Backend = SilentAudioBackend.Instance; }
    }

    /// <summary>
    /// Builds a lid whose vertical scale runs from 1 to 2 over the length of the curve. Open plays
    /// it, Close stops it where it is and Hit stops and resets it. The caller's action configures
    /// the play container alone, so the tests differ only in what a play raises.
    /// </summary>
    private static (ReactionRig rig, CoroutineAnimation anim) AnimationRig(Action<ModelCoAnimEventContainer> play)
    {
        CoroutineAnimation? anim = null;
        var rig = Build(root =>
        {
            var obj = new SceneObject("Lid");
            obj.Transform.SetParent(root.Transform, false);
            anim = obj.AddComponent<CoroutineAnimation>();
            anim.animateScale = true;
            anim.scaleCurves = new AnimateCurves { useY = true, curveY = Curve.Linear(0f, 1f, 1f, 2f) };
            var les = obj.AddComponent<LES_CoroutineAnimation>();
            // Both flags make the reaction listen to the animation's end and progress; the events
            // configured on the play container depend on those reports.
            les.reqSubscribeOnEnd = true;
            les.reqSubscribeToProgress = true;
            var playIt = Select<ModelCoAnimEventContainer>(Cue.Open);
            play(playIt);
            var stop = Select<ModelCoAnimEventContainer>(Cue.Close);
            stop.action = LES_CoroutineAnimation.ActionType.Stop;
            var reset = Select<ModelCoAnimEventContainer>(Cue.Hit);
            reset.action = LES_CoroutineAnimation.ActionType.StopAndReset;
            les.events = new[] { playIt, stop, reset };
        });
        return (rig, anim!);
    }

    [Fact]
    public void A_play_raises_its_progress_events_in_order_and_its_end_event_once()
    {
        var (rig, anim) = AnimationRig(c =>
        {
            c.doEventOnEnd = true;
            c.onDoneEvent = Select<LESDoEventSelector>(Cue.Done);
            c.doProgressEvents = true;
            c.progressEvents = new[]
            {
                new ProgressEvent(0.25f, Select<LESDoEventSelector>(Cue.Quarter)),
                new ProgressEvent(0.75f, Select<LESDoEventSelector>(Cue.ThreeQuarters)),
            };
        });
        Step();
        rig.Aggregator.Invoke(Cue.Open);
        Step(30);
        // The recorder hears the triggering cue too, so Open comes first. After 30 steps the
        // progress lies between 0.25 and 0.75, and 40 more carry it past the second point and the
        // end.
        Assert.Equal(new[] { Cue.Open, Cue.Quarter }, rig.Raised);
        Step(40);
        Assert.Equal(new[] { Cue.Open, Cue.Quarter, Cue.ThreeQuarters, Cue.Done }, rig.Raised);
        Assert.Equal(2f, anim.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Progress_points_passed_in_one_report_all_fire_and_later_reports_raise_nothing()
    {
        var (rig, anim) = AnimationRig(c =>
        {
            c.doProgressEvents = true;
            c.progressEvents = new[]
            {
                new ProgressEvent(0.25f, Select<LESDoEventSelector>(Cue.Quarter)),
                new ProgressEvent(0.75f, Select<LESDoEventSelector>(Cue.ThreeQuarters)),
            };
        });
        // A play has to be started first, since the progress points belong to the container that
        // is playing. Clearing the list then removes the Open cue itself.
        rig.Aggregator.Invoke(Cue.Open);
        rig.Raised.Clear();
        var les = anim.SceneObject.GetComponent<LES_CoroutineAnimation>()!;
        // Reports progress directly instead of stepping, to get a jump from the start to 0.8. Both
        // points lie below it and fire in ascending order; the 0.9 report finds neither left to
        // raise.
        les.CoroutineAnimation_OnAnimationProgress(0.8f);
        les.CoroutineAnimation_OnAnimationProgress(0.9f);
        Assert.Equal(new[] { Cue.Quarter, Cue.ThreeQuarters }, rig.Raised);
    }

    /// <summary>
    /// After 35 steps the scale is about 1.6. Close leaves it there, while Hit brings it back to
    /// the curve's starting value of 1.
    /// </summary>
    [Theory]
    [InlineData(Cue.Close, 1.6f)]
    [InlineData(Cue.Hit, 1f)]
    public void Stopping_after_a_play_never_raises_its_end_event(Cue stopCue, float scaleAfter)
    {
        var (rig, anim) = AnimationRig(c =>
        {
            c.doEventOnEnd = true;
            c.onDoneEvent = Select<LESDoEventSelector>(Cue.Done);
        });
        Step();
        rig.Aggregator.Invoke(Cue.Open);
        Step(35);
        rig.Aggregator.Invoke(stopCue);
        // Runs well past the moment when the play would have ended, so an end event that survived
        // the stop would be recorded.
        Step(80);
        Assert.DoesNotContain(Cue.Done, rig.Raised);
        Assert.False(anim.IsPlaying);
        Assert.Equal(scaleAfter, anim.Transform.LocalScale.Y, 1);
    }

    [Fact]
    public void A_destroyed_target_animation_makes_the_reaction_do_nothing()
    {
        var (rig, anim) = AnimationRig(_ => { });
        // Destroys the animation component but not its object, so the reaction still receives the
        // cue and has to notice that its target is gone.
        EngineObject.DestroyImmediate(anim);
        rig.Aggregator.Invoke(Cue.Open);
        Step(3);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }
}
