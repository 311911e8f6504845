/*
 * Makes the templates of the bone wings family: the worn wings, the thrown bone, and the item and
 * spell for a merge level. BodyItemsContent takes Item and Spell from here; Item hands Wings to
 * WeaponParts as the torso part, and Spell gives Bone to BonesAttack as its missile. Bone and
 * Wings are each one template shared by all levels, so a change to either shows at every level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The skeleton wings: two bone wings on the back and spinning white bones thrown in fans.</summary>
public static class BonesContent
{
    /// <summary>Ten times the thrower's own default of 1, on the tentacles' scale.</summary>
    public const float Damage = 10f;
    private static readonly Color BoneWhite = new(0.93f, 0.9f, 0.8f);

    public static Template Bone { get; } = new("Damage Bone", BuildBone);
    public static Template Wings { get; } = new("Bone Wings", BuildWings);

    /// <summary>
    /// Levels count from zero, while the name counts from one: level 0 gives "Bones Attack 1".
    /// Besides the name, only the damage depends on the level; speed, angle, count and delays are
    /// the same for all.
    /// </summary>
    public static Template Spell(int level) => new("Bones Attack " + (level + 1), root =>
    {
        var spell = root.AddComponent<BonesAttack>();
        spell._type = PlayerItemType.Back;
        spell._enemyType = EnemyType.WingsSkeleton;
        spell._resetScale = true;
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._missleSpeed = 14f;
        spell._missleScale = 1f;
        spell._angle = 60f;
        spell._missleCount = 4;
        spell._shotDelay = 0.1f;
        spell._cooldown = 1.5f;
        spell._originMissle = Bone;
        // The spawn point is a child left at the spell's own origin, so it moves along with the
        // spell's root.
        var spawn = new SceneObject("Spawn Point");
        spawn.Transform.SetParent(root.Transform, false);
        spell._spawnPoint = spawn.Transform;
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.WingsSkeleton, GridType.Necromancy, PlayerItemType.Back, level, (SkinType.torso, Wings));

    private static void BuildWings(SceneObject root)
    {
        // The slot and skin type repeat those given in Item; change them in both places together.
        WeaponParts.ModelRoot(root, PlayerItemType.Back, SkinType.torso);
        var bone = new Material("Bone Wing", BoneWhite);
        // Side is -1, then 1, and multiplies both the X position and the roll, which mirrors the
        // pair: the left wing stands at -0.45 rolled by 50 degrees, the right at 0.45 rolled by
        // -50.
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = WeaponParts.Piece(root.Transform, side < 0 ? "Left Wing" : "Right Wing", PrimitiveShape.Capsule,
                new Vector3(0.45f * side, 0.25f, -0.1f), new Vector3(0.12f, 0.5f, 0.12f), bone);
            wing.Transform.LocalRotation = Rotation.Euler(0f, 0f, -50f * side);
            var tip = WeaponParts.Piece(root.Transform, "Wing Tip", PrimitiveShape.Capsule,
                new Vector3(0.8f * side, 0.6f, -0.1f), new Vector3(0.09f, 0.35f, 0.09f), bone);
            tip.Transform.LocalRotation = Rotation.Euler(0f, 0f, -20f * side);
        }
    }

    private static void BuildBone(SceneObject root)
    {
        // The layer is set on the root, the model and every piece in turn; a piece added to the
        // bone needs its own layer set as well.
        root.Layer = WeaponParts.ShotLayer;
        // The visible pieces hang from this child, not from the root that carries the trigger
        // body, and DamageBone receives the child as its model.
        var model = new SceneObject("Model") { Layer = WeaponParts.ShotLayer };
        model.Transform.SetParent(root.Transform, false);
        var look = new Material("Bone", BoneWhite);
        var shaft = WeaponParts.Piece(model.Transform, "Shaft", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.12f, 0.3f, 0.12f), look);
        shaft.SceneObject.Layer = WeaponParts.ShotLayer;
        // The knobs sit at 0.3 above and below the centre, the same figure as the shaft's Y scale,
        // so a longer shaft needs them moved too.
        for (int end = -1; end <= 1; end += 2)
            WeaponParts.Piece(model.Transform, "Knob", PrimitiveShape.Sphere, new Vector3(0f, 0.3f * end, 0f), new Vector3(0.2f), look).SceneObject.Layer = WeaponParts.ShotLayer;
        WeaponParts.TriggerBody(root, 0.45f, kinematic: false);
        root.AddComponent<DamageBone>()._model = model.Transform;
    }
}
