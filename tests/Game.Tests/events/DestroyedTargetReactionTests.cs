/*
 * Checks reactions whose lists or fields still point at something destroyed. The order is the same
 * throughout: build the objects, destroy one, step the engine so that the destruction is complete,
 * then set off the reaction. Besides the visible result, each test requires that neither a warning
 * nor an error was logged. The outcome depends on the reaction: the activator skips the entry, a
 * spawner falls back to its own transform, and the animator and bone effects do nothing.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Tavik.Events.Components;
using Tavik.Events.Data;
using static Game.Tests.Events.ReactionRig;

namespace Game.Tests.Events;

/// <summary>Designers' lists keep references to objects that gameplay may destroy; a reaction then skips
/// them (or falls back to its own transform) without a log line.</summary>
public class DestroyedTargetReactionTests : GameFixture
{
    /// <summary>
    /// The name given here is also the name of the spawned object, which is how the tests find it
    /// or prove that it is missing.
    /// </summary>
    private static Template Smoke() => new("Smoke", root => root.AddComponent<ParticleEffect>().Loop = false);

    [Fact]
    public void The_activator_skips_destroyed_objects_and_switches_the_rest()
    {
        SceneObject a = null!, b = null!, gone = null!;
        var rig = Build(root =>
        {
            var activator = AddChild<LES_GObjActivator>(root, "Switch");
            a = Child(root, "A");
            b = Child(root, "B");
            gone = Child(root, "Gone");
            // The destroyed object sits between the two live ones, so stopping at it would leave B
            // untouched.
            activator.allGameObjects = new SceneObject?[] { a, gone, b };
            var white = Select<ModelObjEventContainer>(Cue.Open);
            // A white list switches on what it names and switches off the rest of allGameObjects:
            // A is not named and goes off, B is named and stays on.
            white.behavior = ModelObjEventContainer.Actions.WhiteList;
            white.activateObjsList = new SceneObject?[] { gone, b };
            // With the default behavior the two lists are applied directly. The destroyed object
            // heads both, and B, which comes after it, must still be switched off.
            var plain = Select<ModelObjEventContainer>(Cue.Close);
            plain.activateObjsList = new SceneObject?[] { gone };
            plain.deactivateObjsList = new SceneObject?[] { gone, b };
            activator.events = new[] { white, plain };
        });
        EngineObject.Destroy(gone);
        Step();

        rig.Aggregator.Invoke(Cue.Open);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        rig.Aggregator.Invoke(Cue.Close);
        Assert.False(b.ActiveSelf);
        Assert.Equal(0, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spawners_with_a_destroyed_spawn_point_spawn_at_their_own_place(bool second)
    {
        Transform point = null!;
        Transform own = null!;
        var rig = Build(root =>
        {
            point = Child(root, "Point").Transform;
            point.Position = new Vector3(5, 5, 5);
            // The V2 namespace has its own spawner, container and FxData under the same type
            // names, hence the full names here. Both branches set up the same scene and must
            // assign own, which is used after them.
            if (second)
            {
                var spawner = AddChild<Tavik.Events.Components.V2.LES_ParticlesPoolSpawner>(root, "Spawner");
                own = spawner.Transform;
                var container = Select<Tavik.Events.Components.V2.ModelFXEventContainer>(Cue.Hit);
                container.spawnTransform = point;
                container.particles = new[] { new Tavik.Events.Components.V2.ModelFXEventContainer.FxData { particle = Smoke(), spawnAsChild = true } };
                spawner.events = new[] { container };
            }
            else
            {
                var spawner = AddChild<LES_ParticlesPoolSpawner>(root, "Spawner");
                own = spawner.Transform;
                var container = Select<ModelFXEventContainer>(Cue.Hit);
                container.spawnTransform = point;
                container.particles = new[] { new ModelFXEventContainer.FxData { particle = Smoke(), spawnAsChild = true } };
                spawner.events = new[] { container };
            }
            // This differs from the point's (5, 5, 5), so the position of the smoke tells which
            // transform was used.
            own.Position = new Vector3(-2, 0, 1);
        });
        EngineObject.Destroy(point.SceneObject);
        Step();

        rig.Aggregator.Invoke(Cue.Hit);

        var smoke = SceneObject.Find("Smoke")!.Transform;
        Assert.Equal(new Vector3(-2, 0, 1), smoke.Position);
        // With spawnAsChild set, the fallback has to supply the parent as well as the position.
        Assert.Same(own, smoke.Parent);
        Assert.Equal(0, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error));
    }

    [Fact]
    public void An_animator_reaction_whose_animator_was_destroyed_does_nothing()
    {
        Animator animator = null!;
        var rig = Build(root =>
        {
            var obj = Child(root, "Body");
            animator = obj.AddComponent<Animator>();
            var controller = new AnimatorController("Body").AddParameter("Speed", AnimatorParameterType.Float);
            controller.AddState("Idle");
            animator.Controller = controller;
            var les = obj.AddComponent<LES_Animator>();
            var container = Select<AnimatorEventContainer>(Cue.Hit);
            container.setParamaters = new[] { new SetData { parameterName = "Speed", parameterType = AnimatorParameterType.Float, floatValue = 3f } };
            les.events = new[] { container };
        });
        // Only the Animator component is destroyed. Its object and LES_Animator live on, so the
        // cue still reaches the reaction.
        EngineObject.Destroy(animator);
        Step();

        rig.Aggregator.Invoke(Cue.Hit);

        // The destroyed component can still be read from C#, and Speed has kept its starting 0
        // instead of the container's 3.
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal(0, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error));
    }

    [Fact]
    public void An_effect_on_a_destroyed_bone_spawns_nothing_silently()
    {
        CharacterVFXComponent vfx = null!;
        SceneObject hand = null!;
        Templates.Instantiate(new Template("Char", root =>
        {
            hand = Child(root, "LHand");
            vfx = root.AddComponent<CharacterVFXComponent>();
            vfx.lHand = hand.Transform;
            vfx.particles = new Template?[] { Smoke() };
        }));
        EngineObject.Destroy(hand);
        Step();

        // Effect 0 exists and the bone id is a valid one, so the destroyed hand is the only reason
        // to spawn nothing. Unlike the spawners, there is no fallback to another transform.
        vfx.RunEffect(new SpawnVFXData((int)Bones.LHand, 0, true));

        Assert.Null(SceneObject.Find("Smoke"));
        Assert.Equal(0, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error));
    }

    /// <summary>
    /// Returns the object rather than a component, so a bare object can be put in a list or
    /// destroyed.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }
}
