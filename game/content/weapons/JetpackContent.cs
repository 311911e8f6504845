/*
 * Builds the jetpack's worn tanks, its floor-area spell and its merge item. Spell puts the damage
 * component, trigger, ring and flames on or under one root, and the single AreaRadius constant
 * feeds the spell, the trigger and the particle shape so that these agree. Item is independent of
 * Spell: it only ties the shared Tanks template to the torso slot, with matching enemy and item
 * types on both sides.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The jetpack: two tanks on the back with flames under them, and a burning orange ring on the floor
/// around the hero while it fights.</summary>
public static class JetpackContent
{
    /// <summary>One tick hurts as much as one tentacle shot.</summary>
    public const float Damage = 10f;
    /// <summary>
    /// Read in three places by Spell, so changing 3 here moves the damage area, the trigger and the
    /// flame spread together. The ring's width is not among them.
    /// </summary>
    public const float AreaRadius = 3f;
    public const float Cooldown = 1f;
    private static readonly Color Flame = new(1f, 0.55f, 0.15f);

    public static Template Tanks { get; } = new("Jetpack", BuildTanks);

    /// <summary>
    /// Returns a new template per call, with the level captured by the builder. Level 0 is named
    /// "Jetpack Area 1".
    /// </summary>
    public static Template Spell(int level) => new("Jetpack Area " + (level + 1), root =>
    {
        root.Layer = WeaponParts.ShotLayer;
        var spell = root.AddComponent<JetpackArea>();
        spell._type = PlayerItemType.Back;
        spell._enemyType = EnemyType.Jetpack;
        spell._resetScale = true;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._areaRadius = AreaRadius;
        spell._cooldown = Cooldown;
        WeaponParts.TriggerBody(root, AreaRadius, kinematic: true);
        // The ring starts with zero width and depth, so it covers no floor until its scale is
        // raised. The spell receives the object as _visibleArea. The 0.03 lift keeps it just above
        // the root's floor level.
        var ring = WeaponParts.Piece(root.Transform, "Burning Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.02f, 0f),
            WeaponParts.Clear("Burning Ring", new Color(1f, 0.45f, 0.1f, 0.35f)));
        ring.SceneObject.Layer = WeaponParts.ShotLayer;
        spell._visibleArea = ring.SceneObject;
        var fx = root.AddComponent<ParticleEffect>();
        fx.SharedMaterial = WeaponParts.Clear("Ring Flames", Color.White);
        // Nothing burns when the object is enabled: the effect waits to be started through _fx,
        // then loops until it is stopped.
        fx.PlayOnEnable = false;
        fx.Loop = true;
        fx.EmissionRate = 30f;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = AreaRadius;
        fx.StartLifetime = new FloatRange(0.3f, 0.6f);
        fx.StartSpeed = new FloatRange(0.5f, 1.5f);
        fx.StartSize = new FloatRange(0.15f, 0.3f);
        fx.ColorOverLifetime = Engine.Animation.Gradient.TwoColors(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.2f, 0.05f, 0f));
        // World space leaves flames already born where they are when the root moves, instead of
        // dragging them along with the hero.
        fx.SimulationSpace = SimulationSpace.World;
        spell._fx = fx;
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.Jetpack, GridType.Mechanical, PlayerItemType.Back, level, (SkinType.torso, Tanks));

    private static void BuildTanks(SceneObject root)
    {
        var part = WeaponParts.ModelRoot(root, PlayerItemType.Back, SkinType.torso);
        var metal = new Material("Jetpack", new Color(0.7f, 0.72f, 0.78f));
        var glow = WeaponParts.Glow("Jet Flame", Flame);
        // A step of 2 skips the middle, so side is -1 then 1. That gives a tank and a flame at x
        // -0.2 and the same pair at 0.2, both flames sharing one glow material.
        for (int side = -1; side <= 1; side += 2)
        {
            WeaponParts.Piece(root.Transform, "Tank", PrimitiveShape.Capsule, new Vector3(0.2f * side, 0f, -0.1f), new Vector3(0.25f, 0.35f, 0.25f), metal);
            WeaponParts.Piece(root.Transform, "Flame", PrimitiveShape.Sphere, new Vector3(0.2f * side, -0.45f, -0.1f), new Vector3(0.15f, 0.25f, 0.15f), glow);
        }
        // The flag and the component reference are set as a pair on the part that ModelRoot
        // returned, which is why its result is kept here.
        part._isSeparatePart = true;
        part._separatePart = root.AddComponent<JetpackPart>();
    }
}
