/*
 * Defines the rocket pack as a chain of templates: Spell gives RocketLauncher the Missle template,
 * and BuildMissle gives each rocket the Area template for its blast. The worn Pack stands apart
 * from that chain and carries two RocketMissleLauncher components, marked left and right, on its
 * tubes. Item links the pack to the torso slot. Damage and blast radius are set on the spell, not
 * on the rocket or the blast.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The rocket pack: a grey box on the hero's back with two red tubes, rockets that arc to the far
/// enemy with a smoke trail, and an orange blast on the floor.</summary>
public static class RocketContent
{
    public const float Damage = 30f;
    private static readonly Color RocketRed = new(0.9f, 0.2f, 0.15f);
    private static readonly Color BlastOrange = new(1f, 0.5f, 0.1f, 0.3f);

    /// <summary>
    /// Static initializers run from top to bottom, so Area is set before Missle, whose builder
    /// reads it. Keep that order when moving these.
    /// </summary>
    public static Template Area { get; } = new("Rocket Blast", BuildArea);
    public static Template Missle { get; } = new("Rocket", BuildMissle);
    public static Template Pack { get; } = new("Rocket Pack", BuildPack);

    /// <summary>
    /// Creates a new template per call, and level changes only the name and the damage. Level 1,
    /// for example, is named "Rocket Launcher 2".
    /// </summary>
    public static Template Spell(int level) => new("Rocket Launcher " + (level + 1), root =>
    {
        var spell = root.AddComponent<RocketLauncher>();
        spell._type = PlayerItemType.Back;
        spell._enemyType = EnemyType.Rocket;
        spell._resetScale = true;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        // The blast's reach is given here as a number. Neither the rocket nor the blast template
        // adds a trigger body, so resizing the visible blast in BuildArea does not change it.
        spell._damageRadius = 3f;
        spell._rocketFlyDuration = 0.8f;
        spell._flyPower = 4f;
        spell._cooldown = 2f;
        // This gap between rockets is much shorter than the 2 of the cooldown, so a pair leaves as
        // one quick volley.
        spell._delayBetweenRockets = 0.2f;
        spell._originMissle = Missle;
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.Rocket, GridType.Mechanical, PlayerItemType.Back, level, (SkinType.torso, Pack));

    private static void BuildPack(SceneObject root)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Back, SkinType.torso);
        WeaponParts.Piece(root.Transform, "Pack", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.1f), new Vector3(0.7f, 0.6f, 0.3f),
            new Material("Rocket Pack", new Color(0.45f, 0.47f, 0.5f)));
        var tubeLook = new Material("Rocket Tube", RocketRed);
        // Side 0 is the right tube and side 1 the left. The x offset, the object name and the side
        // type are each chosen by the same test, so they must be changed together or a launcher
        // would report the wrong side.
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? 0.3f : -0.3f;
            var tube = new SceneObject(side == 0 ? "Right Tube" : "Left Tube") { Layer = GameLayers.Hero };
            tube.Transform.SetParent(root.Transform, false);
            tube.Transform.LocalPosition = new Vector3(x, 0.35f, -0.15f);
            var rocket = WeaponParts.Piece(tube.Transform, "Rocket At Rest", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.18f, 0.3f, 0.18f), tubeLook);
            var launcher = tube.AddComponent<RocketMissleLauncher>();
            launcher._sideType = side == 0 ? LauncherSideType.Right : LauncherSideType.Left;
            // One renderer fills both fields, because in this engine a MeshRenderer also holds the
            // shape. It is the rocket seen resting in the tube.
            launcher._meshRenderer = rocket;
            launcher._meshFilter = rocket;
        }
    }

    private static void BuildMissle(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // The body and the smoke hang from a model child, while the RocketMissle component sits on
        // the root and holds a reference to that child. The look can thus be turned or hidden
        // without touching the root.
        var model = new SceneObject("Model") { Layer = WeaponParts.ShotLayer };
        model.Transform.SetParent(root.Transform, false);
        // Lying along its flight: the capsule's long axis turned to face forward.
        var body = WeaponParts.Piece(model.Transform, "Body", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.18f, 0.3f, 0.18f),
            new Material("Rocket", RocketRed));
        body.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        body.SceneObject.Layer = WeaponParts.ShotLayer;
        var trail = WeaponParts.Trail(model, "Rocket Smoke", new Color(0.85f, 0.85f, 0.85f, 0.7f), 0.25f, 0.35f);
        // Smoke is on from the start, as a rocket is in flight as soon as it is spawned.
        trail.Emitting = true;
        var missle = root.AddComponent<RocketMissle>();
        missle._model = model;
        missle._meshFilter = body;
        missle._area = Area;
    }

    private static void BuildArea(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // A sphere flattened to 0.35 high against 2 wide, so the blast reads as a disc on the
        // floor. The see-through material lets the 0.3 alpha of its colour show.
        var look = WeaponParts.Piece(root.Transform, "Blast", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2f, 0.35f, 2f),
            WeaponParts.Clear("Rocket Blast", BlastOrange));
        look.SceneObject.Layer = WeaponParts.ShotLayer;
        var area = root.AddComponent<RocketDamageArea>();
        area._explosionFx = WeaponParts.Burst(root, "Rocket Sparks", new Color(1f, 0.8f, 0.3f), new Color(1f, 0.3f, 0.1f, 0f), 30, 6f);
    }
}
