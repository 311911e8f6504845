/*
 * Builds the skull crown: a small skull worn on the head, a spell with a large flying skull, and
 * the merge item. SkullLook draws both skulls at different sizes from the same proportions. Spell
 * assembles its own DamageHead and a target point as children of the spell root and gives both to
 * SpiralDamage, so the flying skull is part of the spell object and not a projectile template like
 * those of the shooting weapons.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The skull crown: a small skull on the head, and a big skull head that spirals out around the
/// hero, grows, and flies home high above it.</summary>
public static class SkullContent
{
    /// <summary>Ten times the skull's own default of 1, on the tentacles' scale.</summary>
    public const float Damage = 10f;
    public const float MoveDuration = 5f;
    public const float MovingSpeed = 2f;
    public const float Frequency = 10f;
    /// <summary>The spiral runs this far under the head anchor, at the enemies' chest height.</summary>
    public const float SpiralDrop = 1.3f;
    private static readonly Color BoneWhite = new(0.95f, 0.93f, 0.85f);

    public static Template Crown { get; } = new("Skull Crown", BuildCrown);

    /// <summary>
    /// Each call yields a new template for one level. The spell is anchored to the head, so the
    /// positions set below are measured from there and not from the floor.
    /// </summary>
    public static Template Spell(int level) => new("Spiral Damage " + (level + 1), root =>
    {
        var spell = root.AddComponent<SpiralDamage>();
        spell._type = PlayerItemType.Head;
        spell._enemyType = EnemyType.Skull;
        spell._anchorType = SpellAnchorType.Head;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._coolDown = 2f;
        spell._returnSpeed = 30f;
        spell._delayBeforeReturn = 0.5f;
        spell._skullScale = 2f;
        spell._moveDuration = MoveDuration;
        spell._movingSpeed = MovingSpeed;
        spell._frequency = Frequency;
        // A straight line from (0, 0) to (1, 1), so progress follows time evenly: halfway through,
        // the curve gives 0.5. Replace it to make the spiral ease in or out.
        spell._movingCurve = Curve.Linear(0f, 0f, 1f, 1f);
        var point = new SceneObject("Target Point");
        point.Transform.SetParent(root.Transform, false);
        // Negated because the constant is a distance downwards: a drop of 1.3 becomes y -1.3 below
        // the head anchor.
        point.Transform.LocalPosition = new Vector3(0f, -SpiralDrop, 0f);
        spell._targetPoint = point.Transform;
        spell._head = Head(root.Transform);
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.Skull, GridType.Necromancy, PlayerItemType.Head, level, (SkinType.head, Crown));

    private static DamageHead Head(Transform parent)
    {
        var obj = new SceneObject("Damage Head") { Layer = WeaponParts.ShotLayer };
        obj.Transform.SetParent(parent, false);
        // The trigger and the DamageHead go on the outer object and the visible pieces on this
        // child. Its layer is set before SkullLook runs, because the pieces copy it.
        var model = new SceneObject("Model") { Layer = WeaponParts.ShotLayer };
        model.Transform.SetParent(obj.Transform, false);
        SkullLook(model.Transform, 0.6f);
        WeaponParts.TriggerBody(obj, 0.5f, kinematic: true);
        var head = obj.AddComponent<DamageHead>();
        head._model = model;
        return head;
    }

    /// <summary>
    /// Offsets and scales are multiples of size, so one number resizes the skull without distorting
    /// it. At size 0.6 the jaw sits at y -0.24 and z 0.06, and at 0.35 it sits at y -0.14.
    /// </summary>
    private static void SkullLook(Transform parent, float size)
    {
        var bone = new Material("Skull", BoneWhite);
        var dark = new Material("Skull Socket", new Color(0.1f, 0.08f, 0.12f));
        WeaponParts.Piece(parent, "Cranium", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size), bone).SceneObject.Layer = parent.SceneObject.Layer;
        WeaponParts.Piece(parent, "Jaw", PrimitiveShape.Cube, new Vector3(0f, -size * 0.4f, size * 0.1f), new Vector3(size * 0.55f, size * 0.3f, size * 0.5f), bone)
            .SceneObject.Layer = parent.SceneObject.Layer;
        // i takes -1 and 1 for the two sockets. With size 0.6 they sit at x -0.12 and 0.12 and z
        // 0.252, far enough forward to show through the front of the cranium.
        for (int i = -1; i <= 1; i += 2)
            WeaponParts.Piece(parent, "Socket", PrimitiveShape.Sphere, new Vector3(size * 0.2f * i, size * 0.05f, size * 0.42f), new Vector3(size * 0.22f), dark)
                .SceneObject.Layer = parent.SceneObject.Layer;
    }

    private static void BuildCrown(SceneObject root)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Head, SkinType.head);
        var holder = new SceneObject("Crown Skull") { Layer = GameLayers.Hero };
        holder.Transform.SetParent(root.Transform, false);
        // Raises the worn skull above the head slot's origin. The holder takes the offset, so
        // SkullLook can go on building around zero.
        holder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        SkullLook(holder.Transform, 0.35f);
    }
}
