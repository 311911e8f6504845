/*
 * Builds three animated figures out of primitive shapes and hands back the root object of each.
 * Each method hangs its parts under a "Body" pivot, adds named states with a pose to an
 * AnimatorController, and gives the Animator that controller and a PoseRig holding the transforms
 * to pose. A StateCycler on the root then receives the same animator and a list of state names.
 * Those names repeat the ones given to AddState, so a state must be renamed in both places.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;

namespace Krovex.Content.Gallery;

/// <summary>Figures made of primitives with animators whose states pose them: the monster with curling
/// tentacles, a guard that runs, shoots and falls, a chest whose lid opens.</summary>
internal static class GalleryFigures
{
    /// <summary>
    /// The layer is passed to the root and to each pivot and part by hand, so a new part needs it
    /// too; the guard and the chest use layer 0 instead.
    /// </summary>
    public static SceneObject Monster(Vector3 position, int layer)
    {
        var root = new SceneObject("Monster") { Layer = layer };
        root.Transform.Position = position;
        var skin = new Material("Monster Skin", new Color(0.55f, 0.3f, 0.75f));
        var eye = new Material("Eye", new Color(0.97f, 0.97f, 0.9f));
        var body = Figure.Pivot(root.Transform, "Body", Vector3.Zero, layer);
        Figure.Part(body, "Torso", PrimitiveShape.Sphere, new Vector3(0, 0.75f, 0), new Vector3(1.2f, 1.1f, 1.1f), skin, layer).CastShadowDisc = true;
        Figure.Part(body, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.22f, 1.0f, 0.48f), new Vector3(0.25f), eye, layer);
        Figure.Part(body, "Eye R", PrimitiveShape.Sphere, new Vector3(0.22f, 1.0f, 0.48f), new Vector3(0.25f), eye, layer);
        var limbs = new List<Transform>();
        // Yaws come out as 45, 135, 225 and 315 degrees, so the tentacles leave between the axes
        // and none points straight ahead under the eyes at +Z.
        for (int t = 0; t < 4; t++)
        {
            float yaw = 45f + t * 90f;
            var parent = Figure.Pivot(body, "Tentacle " + t, new Vector3(0, 0.6f, 0), layer);
            parent.LocalRotation = Rotation.Euler(0f, yaw, 0f);
            for (int s = 0; s < 4; s++)
            {
                // Each segment becomes the parent of the next, so bending one carries the rest of
                // the tentacle with it. The first joint sits 0.45 from the body's middle and the
                // others 0.32 further each, which puts the last at 1.41.
                var segment = Figure.Pivot(parent, "Segment " + s, s == 0 ? new Vector3(0, 0, 0.45f) : new Vector3(0, 0, 0.32f), layer);
                // Tapers 0.26, 0.215, 0.17, 0.125 towards the tip; a seventh segment would come
                // out negative (0.26 - 0.27).
                float width = 0.26f - s * 0.045f;
                // The quarter turn about X lays the capsule's long Y axis along Z, so the 0.18
                // scales its length. The 0.16 offset is half the 0.32 joint spacing, which centres
                // the mesh between two joints.
                Figure.Part(segment, "Mesh", PrimitiveShape.Capsule, new Vector3(0, 0, 0.16f), new Vector3(width, 0.18f, width), skin, layer)
                    .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
                // Stored tentacle by tentacle from root to tip, so segment s of tentacle t is at
                // index t * 4 + s, 16 in all.
                limbs.Add(segment);
                parent = segment;
            }
        }
        var controller = new AnimatorController("Monster");
        controller.AddState("idle", 2f).WithPose(PoseKind.Idle);
        controller.AddState("run", 0.6f).WithPose(PoseKind.Run);
        controller.AddState("attack", 0.8f).WithPose(PoseKind.Attack);
        controller.AddState("curl", 2f).WithPose(PoseKind.Curl);
        controller.AddState("win", 1f).WithPose(PoseKind.Win);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Rig = new PoseRig(body, null, limbs.ToArray());
        var cycler = root.AddComponent<StateCycler>();
        cycler.Animator = animator;
        cycler.States = new[] { "idle", "run", "attack", "curl", "win" };
        return root;
    }

    public static SceneObject Guard(Vector3 position)
    {
        var root = new SceneObject("Guard");
        root.Transform.Position = position;
        var uniform = new Material("Uniform", new Color(0.25f, 0.45f, 0.8f));
        var face = new Material("Face", new Color(0.95f, 0.78f, 0.62f));
        var gun = new Material("Gun", new Color(0.15f, 0.15f, 0.17f));
        var body = Figure.Pivot(root.Transform, "Body", Vector3.Zero, 0);
        Figure.Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0, 0.8f, 0), new Vector3(0.6f, 0.55f, 0.45f), uniform, 0).CastShadowDisc = true;
        Figure.Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.55f, 0), new Vector3(0.42f), face, 0);
        Figure.Part(body, "Gun", PrimitiveShape.Cube, new Vector3(0.3f, 0.95f, 0.35f), new Vector3(0.12f, 0.12f, 0.6f), gun, 0);
        var controller = new AnimatorController("Guard");
        controller.AddState("idle", 1.6f).WithPose(PoseKind.Idle);
        controller.AddState("run", 0.5f).WithPose(PoseKind.Run);
        controller.AddState("shoot", 0.35f).WithPose(PoseKind.Shoot);
        // HitFlick compares the current state with the hash of "hit", so this name must stay for
        // the flash to show.
        controller.AddState("hit", 0.3f).WithPose(PoseKind.Squash);
        controller.AddState("death", 1.2f, loop: false).WithPose(PoseKind.Death);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Rig = new PoseRig(body);
        var cycler = root.AddComponent<StateCycler>();
        cycler.Animator = animator;
        cycler.States = new[] { "idle", "run", "shoot", "hit", "death" };
        var flick = root.AddComponent<HitFlick>();
        flick.Animator = animator;
        // The same material the torso was given, so the flash reaches the torso but not the face
        // or gun. It is created per call, which keeps two guards from flashing together.
        flick.Material = uniform;
        return root;
    }

    public static SceneObject Chest(Vector3 position)
    {
        var root = new SceneObject("Chest");
        root.Transform.Position = position;
        var wood = new Material("Wood", new Color(0.62f, 0.4f, 0.2f));
        var gold = new Material("Gold", new Color(1f, 0.82f, 0.25f));
        var body = Figure.Pivot(root.Transform, "Body", Vector3.Zero, 0);
        Figure.Part(body, "Base", PrimitiveShape.Cube, new Vector3(0, 0.35f, 0), new Vector3(1.2f, 0.7f, 0.8f), wood, 0).CastShadowDisc = true;
        Figure.Part(body, "Treasure", PrimitiveShape.Sphere, new Vector3(0, 0.72f, 0), new Vector3(0.8f, 0.3f, 0.5f), gold, 0);
        // The lid turns about its back edge.
        var lid = Figure.Pivot(body, "Lid", new Vector3(0, 0.7f, -0.4f), 0);
        // The 0.4 forward offset cancels the pivot's -0.4, centring the lid over the base; its
        // underside lies at 0.7, the top of the base.
        Figure.Part(lid, "Lid Mesh", PrimitiveShape.Cube, new Vector3(0, 0.1f, 0.4f), new Vector3(1.25f, 0.2f, 0.85f), wood, 0);
        var controller = new AnimatorController("Chest");
        controller.AddState("closed", 1f).WithPose(PoseKind.None);
        controller.AddState("Open", 1.5f, loop: false).WithPose(PoseKind.Open);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Rig = new PoseRig(body, lid);
        var cycler = root.AddComponent<StateCycler>();
        cycler.Animator = animator;
        cycler.States = new[] { "Open", "closed" };
        cycler.Seconds = 2.5f;
        return root;
    }
}
