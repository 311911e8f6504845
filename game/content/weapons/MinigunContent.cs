/*
 * Builds the minigun: a mirrored gun for either hand, the bullet, the firing spell and the merge
 * item. BuildGun places a muzzle transform on each gun and gives it to a MinigunPart, while Spell
 * gives MinigunSpell the bullet template and its firing settings. The two therefore meet only at
 * run time, with the worn gun supplying the spawn point and the spell supplying what is fired.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The minigun hands: a dark barrel on each hand firing small yellow tracers along the hero's facing.</summary>
public static class MinigunContent
{
    public const float Damage = 4f;
    public const float DelayBetweenShot = 0.25f;
    /// <summary>
    /// In degrees. The tangent of 8 degrees is about 0.14, so seven units ahead a stream has
    /// drifted about one unit towards the middle. A larger angle brings the crossing point closer.
    /// </summary>
    private const float ConvergeYaw = 8f;
    private static readonly Color Tracer = new(1f, 0.9f, 0.3f);

    public static Template Bullet { get; } = new("Minigun Bullet", BuildBullet);
    /// <summary>
    /// One builder serves both hands, and the lambda passes the slot because it decides which way
    /// the muzzle turns.
    /// </summary>
    public static Template LeftGun { get; } = new("Minigun Left", root => BuildGun(root, SkinType.hand_left));
    public static Template RightGun { get; } = new("Minigun Right", root => BuildGun(root, SkinType.hand_right));

    public static Template Spell(int level) => new("Minigun " + (level + 1), root =>
    {
        var spell = root.AddComponent<MinigunSpell>();
        spell._type = PlayerItemType.Hands;
        spell._enemyType = EnemyType.Minigun;
        spell._resetScale = true;
        spell.delayBeforeStartAttack = 0.5f;
        spell._originBullet = Bullet;
        // Damage travels inside the missile settings here, not in a field on the spell. At level 0
        // the base passed to ByLevel is 4 per shot, with 0.25 between shots.
        spell._missleSettings = new MinigunMissleSettings
        {
            Damage = WeaponParts.ByLevel(Damage, level), DelayBetweenShot = DelayBetweenShot, Speed = 22f, BulletScale = 0.22f,
        };
    });

    public static Template Item(int level) =>
        WeaponParts.Item(EnemyType.Minigun, GridType.Mechanical, PlayerItemType.Hands, level, (SkinType.hand_left, LeftGun), (SkinType.hand_right, RightGun));

    private static void BuildGun(SceneObject root, SkinType slot)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Hands, slot);
        var metal = new Material("Minigun", new Color(0.2f, 0.22f, 0.25f));
        var barrel = WeaponParts.Piece(root.Transform, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.35f), new Vector3(0.22f, 0.35f, 0.22f), metal);
        barrel.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        WeaponParts.Piece(root.Transform, "Drum", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), metal);
        // The muzzle hangs from the root and not from the barrel. The barrel is turned a quarter
        // about X to lie forward, and a child of it would inherit that turn and point its own
        // forward axis the wrong way.
        var muzzle = new SceneObject("Muzzle") { Layer = GameLayers.Hero };
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.75f);
        // The two barrels sit a hand apart: each turns in a little so their streams meet about seven units ahead.
        muzzle.Transform.LocalRotation = Rotation.Euler(0f, slot == SkinType.hand_left ? ConvergeYaw : -ConvergeYaw, 0f);
        root.AddComponent<MinigunPart>()._spawnPoint = muzzle.Transform;
    }

    private static void BuildBullet(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // The mesh is on the root itself, with no child model, so scaling the bullet scales its
        // look and its trigger together.
        var r = root.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.SharedMaterial = WeaponParts.Glow("Minigun Bullet", Tracer);
        // The radius is set before any bullet scale. With BulletScale 0.22 applied to the root, 2
        // comes down to 0.44, so the two numbers need tuning together.
        WeaponParts.TriggerBody(root, 2f, kinematic: false);
        WeaponParts.Trail(root, "Minigun Tracer", new Color(1f, 0.85f, 0.3f, 0.8f), 0.15f, 0.12f);
        root.AddComponent<MainHeroBullet>();
    }
}
