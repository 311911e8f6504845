/*
 * Describes the eye helmet: a worn dome, a beam projectile, a spell that fires it and a merge
 * item. Spell gives BlorvaneLaser the shared Beam template together with two spawn points, and the
 * beam's own collision, look and lifetime live in BuildBeam. The glowing eyes on the helmet and
 * the spell's spawn points are separate objects under separate roots, so moving one pair does not
 * move the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The eye helmet: a dome with two glowing red eyes that each grow a beam and shoot it ahead.</summary>
public static class LaserContent
{
    /// <summary>One beam hits as hard as one tentacle shot.</summary>
    public const float Damage = 10f;
    public const float CoolDown = 1f;
    private static readonly Color BeamRed = new(1f, 0.2f, 0.35f);

    public static Template Beam { get; } = new("Player Bullet", BuildBeam);
    public static Template Helmet { get; } = new("Eye Helmet", BuildHelmet);

    /// <summary>
    /// The builder captures the level, which affects only the name and the damage; speed, cooldown
    /// and beam are the same at each level.
    /// </summary>
    public static Template Spell(int level) => new("Blorvane Laser " + (level + 1), root =>
    {
        var spell = root.AddComponent<BlorvaneLaser>();
        spell._type = PlayerItemType.Head;
        spell._enemyType = EnemyType.Blorvane;
        spell._resetScale = true;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._coolDown = CoolDown;
        spell._bulletSpeed = 20f;
        spell._originBullet = Beam;
        var eyes = new Transform[2];
        // Index 0 is the left eye at x -0.25 and index 1 the right at 0.25. They are bare
        // transforms with no mesh, serving only as positions for beams to start from.
        for (int i = 0; i < 2; i++)
        {
            var eye = new SceneObject(i == 0 ? "Left Eye" : "Right Eye");
            eye.Transform.SetParent(root.Transform, false);
            eye.Transform.LocalPosition = new Vector3(i == 0 ? -0.25f : 0.25f, 0.35f, 0.55f);
            eyes[i] = eye.Transform;
        }
        spell._bulletSpawnPoints = eyes;
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.Blorvane, GridType.Monster, PlayerItemType.Head, level, (SkinType.head, Helmet));

    private static void BuildHelmet(SceneObject root)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Head, SkinType.head);
        WeaponParts.Piece(root.Transform, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.75f, 0.5f, 0.7f),
            new Material("Eye Helmet", new Color(0.3f, 0.25f, 0.35f)));
        var glow = WeaponParts.Glow("Laser Eye", BeamRed);
        // i takes -1 and 1, so the visible eyes sit at x -0.17 and 0.17, on the front of the dome.
        for (int i = -1; i <= 1; i += 2)
            WeaponParts.Piece(root.Transform, "Eye", PrimitiveShape.Sphere, new Vector3(0.17f * i, 0.2f, 0.3f), new Vector3(0.18f), glow);
    }

    private static void BuildBeam(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // Only the child is turned, a quarter turn about X to lay the capsule along Z. The root
        // keeps its own forward direction, so the look can be changed without altering how the
        // bullet is aimed.
        var beam = WeaponParts.Piece(root.Transform, "Beam", PrimitiveShape.Capsule, new Vector3(0f, 0f, 0.3f), new Vector3(0.12f, 0.4f, 0.12f),
            WeaponParts.Glow("Player Bullet", BeamRed));
        beam.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        beam.SceneObject.Layer = WeaponParts.ShotLayer;
        // This body is not kinematic, unlike the area and melee triggers built for other weapons
        // here, so the physics can carry the bullet by its velocity.
        WeaponParts.TriggerBody(root, 0.3f, kinematic: false);
        var bullet = root.AddComponent<PlayerBullet>();
        bullet._lifeTime = 1.2f;
    }
}
