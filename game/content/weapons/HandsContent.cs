/*
 * Defines the build recipes for the ghost-hands weapon: an orb worn on the hands, a levelled spell
 * and a levelled merge item. Item pairs the one shared Orbs template with both hand slots, while
 * Spell makes a new template per call whose builder adds FlyingHands and fills in its settings.
 * That builder calls Sphere once per spot and hands the resulting DamageSphere array to the spell,
 * so the hands exist as children of the spell root before anything runs them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The ghost hands: green orbs on the hero's hands, and four glowing hands that spread out, circle
/// the hero with green trails and draw back in.</summary>
public static class HandsContent
{
    /// <summary>Ten times the hands' own default of 5, on the tentacles' scale.</summary>
    public const float Damage = 50f;
    public const float Radius = 5.5f;
    private static readonly Color Ghost = new(0.45f, 1f, 0.55f);

    public static Template Orbs { get; } = new("Ghost Hand Orb", BuildOrb);

    /// <summary>
    /// The level counts from zero and only the name shifts it, so level 0 reads "Flying Hands 1"
    /// while ByLevel still receives 0.
    /// </summary>
    public static Template Spell(int level) => new("Flying Hands " + (level + 1), root =>
    {
        var spell = root.AddComponent<FlyingHands>();
        spell._type = PlayerItemType.Hands;
        spell._enemyType = EnemyType.Hander;
        spell._resetScale = true;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._circleDuration = 5f;
        spell._settings = new SpellSettings { Radius = Radius, LifeTime = 3f, InDuration = 0.5f, OutDuration = 0.5f, CoolDown = 1.5f };
        // Four unit offsets on the floor plane, a quarter turn apart. The sphere array takes its
        // length from this one, so adding a spot adds a hand.
        var spots = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        var spheres = new DamageSphere[spots.Length];
        for (int i = 0; i < spots.Length; i++) spheres[i] = Sphere(root.Transform, i, spots[i]);
        spell._spheres = spheres;
    });

    public static Template Item(int level) =>
        WeaponParts.Item(EnemyType.Hander, GridType.Necromancy, PlayerItemType.Hands, level, (SkinType.hand_left, Orbs), (SkinType.hand_right, Orbs));

    private static DamageSphere Sphere(Transform parent, int index, Vector3 spot)
    {
        var obj = new SceneObject("Hand " + index) { Layer = WeaponParts.ShotLayer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = spot;
        var glow = WeaponParts.Glow("Ghost Hand", Ghost);
        WeaponParts.Piece(obj.Transform, "Palm", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f), glow).SceneObject.Layer = WeaponParts.ShotLayer;
        // f runs -1, 0, 1, placing three fingers at x -0.15, 0 and 0.15 in front of the palm. The
        // quarter turn about X lays each capsule's long axis along Z.
        for (int f = -1; f <= 1; f++)
            WeaponParts.Piece(obj.Transform, "Finger", PrimitiveShape.Capsule, new Vector3(0.15f * f, 0f, 0.35f), new Vector3(0.1f, 0.18f, 0.1f), glow)
                .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        WeaponParts.TriggerBody(obj, 0.8f, kinematic: true);
        var sphere = obj.AddComponent<DamageSphere>();
        var trail = WeaponParts.Trail(obj, "Ghost Trail", new Color(0.45f, 1f, 0.55f, 0.7f), 0.4f, 0.4f);
        // The trail starts silent, and the sphere gets a reference to it through _trails so that
        // it can be switched on later.
        trail.Emitting = false;
        sphere._trails = new[] { trail };
        sphere._fx = WeaponParts.Burst(obj, "Ghost Sparks", new Color(0.6f, 1f, 0.6f), new Color(0.3f, 1f, 0.5f, 0f), 12, 2f);
        return sphere;
    }

    private static void BuildOrb(SceneObject root)
    {
        var part = WeaponParts.ModelRoot(root, PlayerItemType.Hands, SkinType.hand_left);
        WeaponParts.Piece(root.Transform, "Orb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.35f), WeaponParts.Glow("Ghost Orb", Ghost));
        part._skinType = SkinType.hand_left;
    }
}
