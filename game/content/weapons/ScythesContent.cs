/*
 * Builds the scythes in two forms: one held in each hand and one thrown by the spell. Both go
 * through BladeLook, so they look alike, but the held form carries a ScytheLauncher on the hero's
 * layer and the thrown form a DamageScythe with trigger and trail on the shot layer. Spell passes
 * the shared Blade template to ScytheSpell along with the throw's timing, and Item puts the left
 * and right held templates in their slots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The scythe hands: a blade held in each hand, thrown spinning along the hero's facing and caught
/// again on its way back.</summary>
public static class ScythesContent
{
    /// <summary>One blade's cut hits as hard as one tentacle shot.</summary>
    public const float Damage = 10f;
    private static readonly Color Steel = new(0.75f, 0.8f, 0.88f);

    public static Template Blade { get; } = new("Damage Scythe", BuildBlade);
    public static Template LeftHeld { get; } = new("Scythe Left", root => BuildHeld(root, SkinType.hand_left));
    public static Template RightHeld { get; } = new("Scythe Right", root => BuildHeld(root, SkinType.hand_right));

    /// <summary>
    /// The level reaches only the name and ByLevel. The distance and timing of the throw are the
    /// same at each level.
    /// </summary>
    public static Template Spell(int level) => new("Scythe Spell " + (level + 1), root =>
    {
        var spell = root.AddComponent<ScytheSpell>();
        spell._type = PlayerItemType.Hands;
        spell._enemyType = EnemyType.VarnopBoomerang;
        spell._resetScale = true;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._frequencyOfDamage = 0.5f;
        spell._speed = 14f;
        spell._delayBeforeThrow = 0.25f;
        // Together with _speed this sets how long a blade is away: at a steady 14 units per
        // second, 8 units take about 0.57 seconds one way.
        spell._throwLength = 8f;
        spell._throwReturnDelay = 0.2f;
        spell._cooldown = 1.5f;
        spell._originScythe = Blade;
    });

    public static Template Item(int level) =>
        WeaponParts.Item(EnemyType.VarnopBoomerang, GridType.Plants, PlayerItemType.Hands, level, (SkinType.hand_left, LeftHeld), (SkinType.hand_right, RightHeld));

    /// <summary>
    /// Adds handle and edge under the given parent and returns the edge renderer, which BuildHeld
    /// needs for its launcher and BuildBlade discards. The parent must already have its layer,
    /// since it is copied to the pieces.
    /// </summary>
    private static void BladeLook(Transform parent, out MeshRenderer edge)
    {
        var steel = new Material("Scythe Blade", Steel);
        var wood = new Material("Scythe Handle", new Color(0.45f, 0.3f, 0.2f));
        WeaponParts.Piece(parent, "Handle", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.08f, 0.35f, 0.08f), wood).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        edge = WeaponParts.Piece(parent, "Edge", PrimitiveShape.Cube, new Vector3(0.25f, 0f, 0.3f), new Vector3(0.5f, 0.04f, 0.14f), steel);
        edge.Transform.LocalRotation = Rotation.Euler(0f, -25f, 0f);
        // Runs last, because only pieces that already exist are found. Held blades end up on the
        // hero's layer and thrown ones on the shot layer, without BladeLook knowing which it is
        // building.
        foreach (var r in parent.SceneObject.GetComponentsInChildren<MeshRenderer>(true)) r.SceneObject.Layer = parent.SceneObject.Layer;
    }

    private static void BuildHeld(SceneObject root, SkinType slot)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Hands, slot);
        var holder = new SceneObject("Held Blade") { Layer = GameLayers.Hero };
        holder.Transform.SetParent(root.Transform, false);
        BladeLook(holder.Transform, out var edge);
        var launcher = holder.AddComponent<ScytheLauncher>();
        // The edge stands for the whole blade in both fields; the handle is a separate renderer
        // that the launcher is not given.
        launcher._meshRenderer = edge;
        launcher._meshFilter = edge;
    }

    private static void BuildBlade(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        var model = new SceneObject("Model") { Layer = WeaponParts.ShotLayer };
        model.Transform.SetParent(root.Transform, false);
        BladeLook(model.Transform, out _);
        // A kinematic body is moved by code and not by forces, which suits a blade that must turn
        // round and come back.
        WeaponParts.TriggerBody(root, 0.6f, kinematic: true);
        var trail = WeaponParts.Trail(root, "Scythe Trail", new Color(0.8f, 0.85f, 1f, 0.6f), 0.3f, 0.2f);
        trail.Emitting = true;
        var scythe = root.AddComponent<DamageScythe>();
        scythe._model = model;
        // The blade grows from 1 to 1.6 over a duration of 0.25. The root's scale is set to one
        // below, in line with this starting value.
        scythe._startScale = 1f;
        scythe._targetScale = 1.6f;
        scythe._scaleChangeDuration = 0.25f;
        root.Transform.LocalScale = Vector3.One;
    }
}
