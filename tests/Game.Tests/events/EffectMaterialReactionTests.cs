/*
 * Covers two visual reactions: spawning particle effects on a character's bones, and driving
 * material properties from curves. The bone tests call CharacterVFXComponent directly and look for
 * the spawned object by name. The material tests describe with Plays which effect runs on which
 * renderer group for a cue, raise that cue, and read the property back from the renderers. A
 * played effect writes only when the engine steps, so those tests step between raising and
 * reading, while a Set entry can be read at once. ActiveEffectsCount shows how many runs are still
 * alive.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Tavik.Events.Components;
using static Game.Tests.Events.ReactionRig;

namespace Game.Tests.Events;

public class EffectMaterialReactionTests : GameFixture
{
    /// <summary>
    /// Effects 0 and 2 both write this property and so compete for it, while only effect 1 writes
    /// the glow.
    /// </summary>
    private const string Flash = "_Flash";
    private const string Glow = "_Glow";

    private static Template Spark(string name) => new(name, root => root.AddComponent<ParticleEffect>().Loop = false);

    /// <summary>
    /// Only the left hand and the root are assigned, so any other bone has a valid id but no
    /// transform. The argument sets the range of effect ids: with 3, ids 0 to 2 exist and are named
    /// Fx0 to Fx2.
    /// </summary>
    private static (CharacterVFXComponent vfx, Transform leftHand) VfxRig(int templates)
    {
        CharacterVFXComponent? vfx = null;
        Transform? hand = null;
        Templates.Instantiate(new Template("Char", root =>
        {
            var handObj = new SceneObject("LHand");
            handObj.Transform.SetParent(root.Transform, false);
            // The offset keeps the hand apart from the root, so a spawn on the wrong one shows in
            // its position.
            handObj.Transform.LocalPosition = new Vector3(-1, 1, 0);
            hand = handObj.Transform;
            vfx = root.AddComponent<CharacterVFXComponent>();
            vfx.lHand = hand;
            vfx.charRoot = root.Transform;
            vfx.particles = new Template?[templates];
            for (int i = 0; i < templates; i++) vfx.particles[i] = Spark("Fx" + i);
        }));
        return (vfx!, hand!);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void An_animation_event_spawns_on_the_named_bone_ignoring_underscores(float attach, bool attached)
    {
        var (vfx, hand) = VfxRig(3);
        // The clip event carries the bone name as text, the effect id as the whole number and the
        // attach choice as the float. "L_Hand" matches LHand once its underscore is ignored, and
        // of the two floats tried only 1 parents the effect to the bone.
        vfx._spawnVFX(new ClipEvent(0f, "_spawnVFX", "L_Hand", 2, attach));
        var spawned = SceneObject.Find("Fx2")!;
        Assert.Equal(hand.Position, spawned.Transform.Position);
        Assert.Equal(attached, spawned.Transform.Parent == hand);
        Assert.Same(hand, vfx.LastSpawnFXBone);
    }

    [Fact]
    public void Bad_bone_and_effect_ids_warn_and_spawn_nothing()
    {
        var (vfx, _) = VfxRig(3);
        // An unknown bone name turns into id -1, which is what the warning reports.
        vfx._spawnVFX(new ClipEvent(0f, "_spawnVFX", "Elbow", 0, 0f));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't run FX, because boneID:-1 is out of arrays bounds"));
        // Bone 0 passes the bone check, so this warning is about the effect alone: three templates
        // make 2 the highest id.
        vfx.RunEffect(new SpawnVFXData(0, 3, false));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't run FX, because effectID:3 is out of arrays bounds"));
        Assert.Equal(2, CountLogged(LogLevel.Warning));
        // Both ids are in range here, but the rig assigns no right leg. Nothing is spawned, and
        // the warning count stays at 2.
        vfx.RunEffect(new SpawnVFXData((int)Bones.RLeg, 0, false));
        Assert.Null(SceneObject.Find("Fx0"));
        Assert.Equal(2, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void A_stored_hit_effect_replays_on_every_call()
    {
        var (vfx, _) = VfxRig(1);
        // Before any hit effect is stored, the call does nothing.
        vfx.OnRunHitVFX();
        Assert.Null(SceneObject.Find("Fx0"));
        vfx.SetHitVFX(new SpawnVFXData((int)Bones.CharRoot, 0, false));
        vfx.OnRunHitVFX();
        vfx.OnRunHitVFX();
        // One stored effect and two calls give two particle objects, so a call does not use the
        // stored data up.
        Assert.Equal(2, SceneObject.FindAll<ParticleEffect>().Count);
    }

    private sealed record MaterialRig(ReactionRig Rig, LES_MaterialProperty Component, MeshRenderer A, MeshRenderer B);

    /// <summary>Renderers A (group 0 and 1) and B (group 1); effect 0 flashes, effect 1 glows, effect 2 flashes too.</summary>
    private static MaterialRig BuildMaterialRig(Curve flashCurve, Action<LES_MaterialProperty>? events = null)
    {
        LES_MaterialProperty? component = null;
        MeshRenderer? a = null, b = null;
        var rig = Build(root =>
        {
            a = AddChild<MeshRenderer>(root, "A");
            // Each renderer gets its own Material, so a value read from one cannot come from a
            // write to the other.
            a.SharedMaterial = new Material("Skin", Color.White);
            b = AddChild<MeshRenderer>(root, "B");
            b.SharedMaterial = new Material("Skin", Color.White);
            component = root.AddComponent<LES_MaterialProperty>();
            // Effect ids are positions in this list. The constant 5 of the last effect lies
            // outside the 0 to 1 of the other curves, so a reading of 5 can only come from it.
            component.effectsList = new List<MaterialPropertyEffect>
            {
                new() { effectName = "flash", matPropertyName = Flash, floatCurve = flashCurve },
                new() { effectName = "glow", matPropertyName = Glow, floatCurve = Curve.Linear(0f, 0f, 1f, 1f) },
                new() { effectName = "flash2", matPropertyName = Flash, floatCurve = Curve.Linear(0f, 5f, 1f, 5f) },
            };
            // Group 0 is this plain list, and the packs in rendererGroups follow from id 1. With
            // one pack, ids 2 and up have no renderers behind them.
            component.renderersList = new List<Renderer?> { a };
            component.rendererGroups = new List<RenderersPack> { new() { groupName = "all", renderersList = { a, b } } };
            // Runs inside the Build callback, so the containers are in place before the rig is
            // finished.
            events?.Invoke(component);
        });
        return new MaterialRig(rig, component!, a!, b!);
    }

    /// <summary>
    /// Each tuple becomes an entry of its own with a single group, so one cue can start several
    /// effects, in the order given.
    /// </summary>
    private static ModelMatEventContainer Plays(Cue cue, params (int effect, int group, PlayType type)[] entries)
    {
        var container = Select<ModelMatEventContainer>(cue);
        foreach (var (effect, group, type) in entries)
            container.effectsList.Add(new IdToEffectData
            {
                effectId = effect,
                renderersListIds = new List<IdToListData> { new() { groupId = group, playType = type } },
            });
        return container;
    }

    private static float Value(Renderer r, string property) => r.GetMaterialAt(0)!.GetFloat(property);

    [Fact]
    public void A_run_writes_the_curve_at_each_step_and_ends_after_its_last_key()
    {
        // Frame deltas are clamped to 0.1 s: a quarter-second curve at 1/16 s steps.
        var curve = new Curve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.25f, 1f, 4f, 4f));
        // Both tangents are 4, the slope from 0 to 1 over a quarter second, so the curve is a
        // straight line. A step of 0.0625 is exact in binary, so the summed times carry no
        // rounding error.
        var m = BuildMaterialRig(curve, c => c.events = new[] { Plays(Cue.Hit, (0, 0, PlayType.Play01)) });
        Step(1, 0.0625f);
        m.Rig.Aggregator.Invoke(Cue.Hit);
        var written = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            Step(1, 0.0625f);
            // The sixth step writes nothing that is checked. It is there to carry the run past its
            // last key so that it can end.
            if (i < 5) written.Add(Value(m.A, Flash));
        }
        // The first step after the cue writes the value at time 0, not at 0.0625. The fifth
        // therefore lands on the last key at 0.25, and the values rise through 0, 0.25, 0.5, 0.75
        // and 1.
        var expected = new[] { 0f, 0.0625f, 0.125f, 0.1875f, 0.25f };
        for (int i = 0; i < 5; i++) Assert.Equal(curve.Evaluate(expected[i]), written[i], 4);
        Assert.Equal(0, m.Component.ActiveEffectsCount);
    }

    [Fact]
    public void The_newest_run_of_a_property_takes_it_over_and_other_properties_play_beside_it()
    {
        var m = BuildMaterialRig(Curve.Linear(0f, 1f, 1f, 1f), c => c.events = new[]
        {
            Plays(Cue.Hit, (0, 0, PlayType.Play01)),
            Plays(Cue.Open, (2, 0, PlayType.Play01), (1, 0, PlayType.Play01)),
        });
        Step();
        m.Rig.Aggregator.Invoke(Cue.Hit);
        Step();
        Assert.Equal(1f, Value(m.A, Flash));
        m.Rig.Aggregator.Invoke(Cue.Open);
        // The replaced run is still counted here, because a run learns that it has lost its
        // property only at its next step.
        Assert.Equal(3, m.Component.ActiveEffectsCount);
        Step();
        // The older flash ended without writing; the newer one and the glow run.
        Assert.Equal(2, m.Component.ActiveEffectsCount);
        Assert.Equal(5f, Value(m.A, Flash));
        // Eighty steps outlast the one-second curves. The last values written, 5 and 1, then stay
        // on the material.
        Step(80);
        Assert.Equal(5f, Value(m.A, Flash));
        Assert.Equal(1f, Value(m.A, Glow), 3);
        Assert.Equal(0, m.Component.ActiveEffectsCount);
    }

    [Fact]
    public void A_group_run_keeps_writing_to_the_renderers_it_still_owns()
    {
        // Ownership is held per renderer and property. The first run covers A and B, and the
        // second takes over only A, so the first stays alive for B and both count as active.
        var m = BuildMaterialRig(Curve.Linear(0f, 1f, 1f, 1f), c => c.events = new[]
        {
            Plays(Cue.Hit, (0, 1, PlayType.Play01)),
            Plays(Cue.Open, (2, 0, PlayType.Play01)),
        });
        Step();
        m.Rig.Aggregator.Invoke(Cue.Hit);
        Step();
        m.Rig.Aggregator.Invoke(Cue.Open);
        Step();
        Assert.Equal(5f, Value(m.A, Flash));
        Assert.Equal(1f, Value(m.B, Flash));
        Assert.Equal(2, m.Component.ActiveEffectsCount);
    }

    [Fact]
    public void Set_writes_at_once_and_a_running_effect_overwrites_it_next_step()
    {
        var m = BuildMaterialRig(Curve.Linear(0f, 0f, 1f, 1f), c => c.events = new[]
        {
            Plays(Cue.Hit, (0, 0, PlayType.Play01)),
            Plays(Cue.Close, (0, 1, PlayType.Set1)),
            Plays(Cue.Open, (0, 1, PlayType.Set0)),
        });
        Step();
        m.Rig.Aggregator.Invoke(Cue.Close);
        Assert.Equal(1f, Value(m.A, Flash));
        Assert.Equal(1f, Value(m.B, Flash));
        m.Rig.Aggregator.Invoke(Cue.Hit);
        // Ten steps bring the flash to well under 0.5, so the 1 written by the next Close stands
        // out from the curve's own value.
        Step(10);
        m.Rig.Aggregator.Invoke(Cue.Close);
        Assert.Equal(1f, Value(m.A, Flash));
        Step();
        // Set does not stop the run, so the next step puts the low curve value back.
        Assert.True(Value(m.A, Flash) < 0.5f);
        m.Rig.Aggregator.Invoke(Cue.Open);
        Assert.Equal(0f, Value(m.B, Flash));
    }

    [Fact]
    public void Disabling_mid_flash_keeps_the_last_written_value()
    {
        var m = BuildMaterialRig(Curve.Linear(0f, 0f, 1f, 1f), c => c.events = new[] { Plays(Cue.Hit, (0, 0, PlayType.Play01)) });
        Step();
        m.Rig.Aggregator.Invoke(Cue.Hit);
        // Thirty steps are about half of the one-second curve, hence the range around 0.5 checked
        // below.
        Step(30);
        float mid = Value(m.A, Flash);
        m.Component.Enabled = false;
        Step(30);
        // Exact equality shows that after disabling nothing wrote to the property, neither the
        // curve going on nor a reset to 0.
        Assert.Equal(mid, Value(m.A, Flash));
        Assert.InRange(mid, 0.4f, 0.6f);
        Assert.Equal(0, m.Component.ActiveEffectsCount);
    }

    [Fact]
    public void A_group_that_was_not_built_warns_and_the_other_entries_run()
    {
        var m = BuildMaterialRig(Curve.Linear(0f, 1f, 1f, 1f), c => c.events = new[]
        {
            Plays(Cue.Hit, (0, 3, PlayType.Play01), (7, 0, PlayType.Play01), (1, 0, PlayType.Set1)),
        });
        m.Rig.Aggregator.Invoke(Cue.Hit);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Something went wrong. While execute event in ModelMaterialComponent"));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't start effect with 7"));
        Assert.Equal(1f, Value(m.A, Glow));
        Assert.Equal(new[] { "flash", "glow", "flash2" }, m.Component.effectsNames);
    }

    [Fact]
    public void Run_ids_wrap_below_the_largest_int()
    {
        var m = BuildMaterialRig(Curve.Linear(0f, 1f, 1f, 1f));
        // Reading this property has a side effect: it hands out an id and moves on to the next, so
        // two reads give 0 and 1.
        Assert.Equal(0, m.Component.GetNextCoroutineID);
        Assert.Equal(1, m.Component.GetNextCoroutineID);
        // The limit is int.MaxValue less 100.
        Assert.Equal(2147483547, LES_MaterialProperty.MaxCoroutineIDs);
    }

    [Fact]
    public void A_destroyed_renderer_is_written_without_harm()
    {
        var m = BuildMaterialRig(Curve.Linear(0f, 1f, 1f, 1f), c => c.events = new[] { Plays(Cue.Hit, (0, 1, PlayType.Play01)) });
        EngineObject.Destroy(m.B.SceneObject);
        Step();
        m.Rig.Aggregator.Invoke(Cue.Hit);
        // Seventy steps outlast the one-second curve, so the run passes over the destroyed
        // renderer again and again while A goes on receiving its value.
        Step(70);
        Assert.Equal(1f, Value(m.A, Flash));
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }
}
