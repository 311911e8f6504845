/*
 * Builds the monster at the door and fills in the MetaBoy component that drives it. Build adds
 * torso and head through Part, which also registers their physics bodies, then attaches four
 * tentacles from BuildTentacle and gives their renderers to the skin component. The avatar and
 * landing point are only stored on the result, together with a spawn point on the figure. Slots,
 * SlotYaw and SlotHeight are parallel arrays read with one slot index.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Content.Hero;
using Krovex.Merge;
using Tavik.Events.Components;

namespace Krovex.Content.QueenRoom;

/// <summary>The player's monster standing at the room's door: a body with a glowing core and four tentacles
/// on bone chains wearing the bought look, whose parts fall as a ragdoll when it collapses.</summary>
internal static class RoomFigure
{
    private static readonly Material Skin = new("Figure Skin", new Color(0.42f, 0.3f, 0.55f));
    private static readonly Material Tentacle = new("Figure Tentacle", new Color(0.75f, 0.3f, 0.45f));
    private static readonly Material Core = new("Figure Core", new Color(0.5f, 1f, 0.6f));
    /// <summary>
    /// Entry i here belongs with entry i of the yaw and height arrays, so adding or reordering a
    /// slot means editing all three.
    /// </summary>
    private static readonly SkinType[] Slots = { SkinType.TentacleTopLeft, SkinType.TentacleTopRight, SkinType.TentacleBottomLeft, SkinType.TentacleBottomRight };
    /// <summary>
    /// Degrees around the body, with 0 along local +z: plus or minus 55 sits towards the front,
    /// plus or minus 125 towards the back.
    /// </summary>
    private static readonly float[] SlotYaw = { -55f, 55f, -125f, 125f };
    private static readonly float[] SlotHeight = { 1.5f, 1.5f, 1.1f, 1.1f };

    public static MetaBoy Build(Vector3 position, SceneObject avatar, Transform landing)
    {
        var root = new SceneObject("MetaBoy");
        root.Transform.Position = position;
        // Turned half round, so the side with the core, at local +z, faces world -z.
        root.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        var boy = root.AddComponent<MetaBoy>();
        var rig = root.AddComponent<CharacterSkinComponent>();
        rig.useMultiplyRigSystem = true;
        // One place per SkinType value, indexed by the enum's number; places that are not
        // tentacles stay null. This relies on the tentacle values being smaller than the number of
        // enum members.
        var tubes = new SkinnedMeshRenderer?[Enum.GetValues<SkinType>().Length];

        var torso = Part(boy, root.Transform, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 1.1f, 0f), new Vector3(1.2f, 0.75f, 1f), Skin);
        Part(boy, root.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.15f, 0.05f), new Vector3(0.9f), Skin);
        // Made with Figure.Part, so it has no body of its own and moves with the torso as its
        // child. The torso's scale applies too: 0.45 x 1.2 makes it 0.54 wide.
        var core = Figure.Part(torso.Transform, "Core", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0.42f), new Vector3(0.45f, 0.55f, 0.3f), Core);
        core.SetBlendShapeWeight(0, 1f);
        boy._tentaclesCoreMaterial = Core;
        boy._tentaclesCoreRenderer = core;

        for (int i = 0; i < Slots.Length; i++)
        {
            var (tail, tube) = BuildTentacle(root.Transform, i);
            boy._tentacles.Add(tail);
            tubes[(int)Slots[i]] = tube;
        }
        rig.defaultSkinRenderers = tubes;
        boy._characterSkinComponent = rig;
        boy._upgradeData = HeroSkins.TentacleLooks();
        boy._quopple = avatar;
        boy._quoppleSpawnPoint = Figure.Pivot(root.Transform, "Blob Spawn", new Vector3(0f, 1.3f, 0.3f));
        boy._quoppleTargetPoint = landing;
        return boy;
    }

    /// <summary>A body part that is also a ragdoll body, still until the figure collapses.</summary>
    private static MeshRenderer Part(MetaBoy boy, Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material look)
    {
        var part = Figure.Part(parent, name, shape, position, scale, look);
        var body = part.SceneObject.AddComponent<RigidBody>();
        // Kinematic with its collider disabled, the part holds its pose and touches nothing; a
        // collapse has to change both. The drag values matter only once the body is released.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Drag = 3f;
        body.AngularDrag = 3f;
        var collider = part.SceneObject.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Enabled = false;
        // Body and collider are added as a pair, so the same index in both lists means the same
        // part.
        boy._rigidbodies.Add(body);
        boy._colliders.Add(collider);
        return part;
    }

    /// <summary>
    /// Builds one tentacle as a pivot on the body, a chain bone with the tail animator, and a tube
    /// below it that is skinned to the chain.
    /// </summary>
    private static (TailAnimator tail, SkinnedMeshRenderer tube) BuildTentacle(Transform parent, int slot)
    {
        // MathF needs radians while Rotation.Euler below takes degrees. For yaw -55 the root lands
        // at about x -0.41, z 0.23.
        float rad = SlotYaw[slot] * MathF.PI / 180f;
        var obj = Figure.Pivot(parent, "Tentacle " + slot, new Vector3(MathF.Sin(rad) * 0.5f, SlotHeight[slot], MathF.Cos(rad) * 0.4f)).SceneObject;
        obj.Transform.LocalRotation = Rotation.Euler(-25f, SlotYaw[slot], 0f);
        var bone = Figure.Pivot(obj.Transform, "Chain", Vector3.Zero).SceneObject;
        var tail = bone.AddComponent<TailAnimator>();
        tail.Configure(8, 0.2f);
        tail.Settings.Curling = 0.5f;
        tail.Settings.WavingRange = 0.6f;
        // Speeds run 2, 2.35, 2.7 and 3.05 over the slots, so the tentacles do not wave in step.
        tail.Settings.WavingSpeed = 2f + slot * 0.35f;
        var tubeObj = Figure.Pivot(bone.Transform, "Tube", Vector3.Zero).SceneObject;
        var tube = tubeObj.AddComponent<SkinnedMeshRenderer>();
        // No built-in primitive is drawn here; the TentacleTube added to the same object is given
        // the tail to follow.
        tube.Shape = PrimitiveShape.None;
        tube.SharedMaterial = Tentacle;
        tubeObj.AddComponent<TentacleTube>().Tail = tail;
        // Named through the shared constant so that code finding the bone by that name still
        // matches if the constant changes.
        var end = Figure.Pivot(bone.Transform, HeroContent.TentacleEndBone, Vector3.Zero);
        tube.Bones = new Transform?[] { end };
        tube.RootBone = bone.Transform;
        return (tail, tube);
    }
}
