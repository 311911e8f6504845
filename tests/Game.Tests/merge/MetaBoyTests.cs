/*
 * Follows one figure's scripted sequence on the game clock: its tentacle shrinks, a spawn event is
 * sent for the avatar, the core empties and the body turns into a ragdoll. The scene is assembled
 * by hand with one tentacle, one rigid body and one collider, and time is then advanced in stages
 * with checks between them. Each stage adds to the one before, so changing one wait shifts the
 * later checks.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.QueenRoom;
using Tavik.Events;

namespace Game.Tests.merge;

public sealed class MetaBoyTests : GameFixture
{
    [Fact]
    public void TentaclesShrinkOnTheirChainsThenTheAvatarIsSentTheCoreEmptiesAndTheFigureCollapses()
    {
        var spawn = new SceneObject("spawn").Transform;
        spawn.Position = new Vector3(1, 5, 0);
        var land = new SceneObject("land").Transform;
        land.Position = new Vector3(3, 0, 2);
        var avatar = new SceneObject("quopple");
        var tentacle = new SceneObject("tentacle");
        var bone = new SceneObject("bone");
        // The animator sits on a child bone, while the object expected to be switched off at the
        // end is the parent tentacle.
        bone.Transform.SetParent(tentacle.Transform, false);
        var tail = bone.AddComponent<TailAnimator>();
        var boy = new SceneObject("MetaBoy").AddComponent<MetaBoy>();
        var body = new SceneObject("spine").AddComponent<RigidBody>();
        var collider = body.SceneObject.AddComponent<SphereCollider>();
        boy._quopple = avatar;
        boy._quoppleSpawnPoint = spawn;
        boy._quoppleTargetPoint = land;
        boy._tentacles.Add(tail);
        boy._rigidbodies.Add(body);
        boy._colliders.Add(collider);
        boy._tentaclesCoreMaterial = new Material("Core", Color.White);
        boy._tentaclesCoreMaterial.SetFloat(Material.PropertyToId("_Fill"), 1f);
        boy._tentaclesCoreRenderer = new SceneObject("core").AddComponent<MeshRenderer>();

        var heard = new List<(OnPlayerSpawn e, float at)>();
        // Stores the clock with each event, so the test can check when it was sent and not only
        // that it was.
        EventAggregator.AddListener<OnPlayerSpawn>(this, e => heard.Add((e, Time.Now)));

        StepSeconds(0.1f);
        Assert.False(collider.Enabled);
        Assert.False(body.UseGravity);
        StepSeconds(0.9f);
        Assert.Equal(spawn.Position, avatar.Transform.Position);
        Assert.InRange(tail.Settings.LengthMultiplier, 0.4f, 0.6f); // half-way through the shrink
        // The shrink works through the tail's length multiplier, so the tentacle's own scale must
        // stay at one.
        Assert.Equal(Vector3.One, tentacle.Transform.LocalScale);
        Assert.Empty(heard);

        StepSeconds(0.6f);
        var (spawned, time) = Assert.Single(heard);
        // The stages so far add up to 0.1 + 0.9 + 0.6 = 1.6 seconds, which is the upper bound
        // here.
        Assert.InRange(time, 1.45f, 1.6f);
        Assert.Equal(spawn.Position, spawned.spawnFrom);
        Assert.Equal(land.Position, spawned.landOnPos);
        Assert.Equal(0f, tail.Settings.LengthMultiplier);
        Assert.False(tail.Enabled);
        Assert.False(tentacle.ActiveSelf);
        Assert.Equal(1f, boy.CoreFill);

        StepSeconds(0.7f);
        Assert.InRange(boy.CoreFill, 0.3f, 0.7f);
        // At 2.3 seconds the core is partly empty and the body has not yet collapsed; the ragdoll
        // must start by 2.7.
        Assert.False(boy.IsRagdoll);
        StepSeconds(0.4f);
        Assert.True(boy.IsRagdoll);
        Assert.True(collider.Enabled);
        Assert.True(body.UseGravity);
        StepSeconds(0.8f);
        Assert.Equal(0f, boy.CoreFill);
        // The figure empties its own copy: the shared core material stays full.
        Assert.Equal(1f, boy._tentaclesCoreMaterial.GetFloat("_Fill"));
    }
}
