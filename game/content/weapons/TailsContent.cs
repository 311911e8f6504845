/*
 * Builds the templates of the leg-slot tail weapon: the body item, the worn model, the attack
 * spell and the tail the spell puts up. Item refers to Spikes, the worn vertebrae, while Spell
 * refers to Tail; the two paths share only the TailSkeleton type, the Legs slot and the bone
 * colour. The level is counted from 0 and affects the names, the item's merge level and the
 * spell's damage. The builders create objects and fill in fields; they hold no per-frame logic.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The bone tail: a spiked tail on the hero's legs, a faint violet view cone on the floor in front of
/// the hero, and bone tails that burst out of the floor inside it and lash at the enemies.</summary>
public static class TailsContent
{
    /// <summary>One lash hurts as much as one tentacle shot.</summary>
    public const float Damage = 10f;
    /// <summary>
    /// Handed to the spell unchanged at every level, so merging does not alter it.
    /// </summary>
    public const float SpawnRadius = 3.5f;
    private static readonly Color BoneWhite = new(0.9f, 0.87f, 0.78f);

    public static Template Tail { get; } = new("Damage Tail", BuildTail);
    public static Template Spikes { get; } = new("Bone Tail", BuildSpikes);

    /// <summary>
    /// Level 0 is shown as "Tail Attack 1", because the name adds one while the damage uses the raw
    /// level.
    /// </summary>
    public static Template Spell(int level) => new("Tail Attack " + (level + 1), root =>
    {
        var spell = root.AddComponent<TailAttackSpell>();
        spell._type = PlayerItemType.Legs;
        spell._enemyType = EnemyType.TailSkeleton;
        spell._resetScale = true;
        spell._tailsCount = 3;
        // Levels 0, 1 and 2 give 10, 12.5 and 15.
        spell._damage = WeaponParts.ByLevel(Damage, level);
        spell._cooldown = 1.5f;
        spell._delayBetweenShowTails = 0.2f;
        spell._spawnTailsRadius = SpawnRadius;
        spell._scaleTail = 1f;
        spell._originTail = Tail;
        var coneObj = new SceneObject("Tails View Cone") { Layer = WeaponParts.ShotLayer };
        coneObj.Transform.SetParent(root.Transform, false);
        coneObj.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var renderer = coneObj.AddComponent<MeshRenderer>();
        // No built-in shape is drawn, because this one renderer is handed to the cone below both
        // as its renderer and as its mesh filter.
        renderer.Shape = PrimitiveShape.None;
        renderer.SharedMaterial = WeaponParts.Clear("Tails View Cone", new Color(0.65f, 0.4f, 1f, 0.18f));
        var cone = coneObj.AddComponent<AttackFieldOfView>();
        cone._viewAngle = 100f;
        cone._meshResolution = 0.3f;
        cone._edgeResolveIterations = 4;
        cone._edgeDstThreshold = 0.5f;
        // The shift turns the layer's index into a mask with that single bit set. An index of 3,
        // for example, must become 8, since a mask of 3 would select layers 0 and 1.
        cone._obstacleMask = 1 << GameLayers.Wall;
        cone._meshRenderer = renderer;
        cone._viewMeshFilter = renderer;
        spell._attackFieldOfView = cone;
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.TailSkeleton, GridType.Necromancy, PlayerItemType.Legs, level, (SkinType.legs, Spikes));

    private static void BuildSpikes(SceneObject root)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Legs, SkinType.legs);
        var bone = new Material("Bone Tail", BoneWhite);
        // Four spheres run backwards and slightly up while they shrink: z goes from -0.35 to -1.01
        // and the size from 0.22 to 0.13.
        for (int i = 0; i < 4; i++)
            WeaponParts.Piece(root.Transform, "Vertebra", PrimitiveShape.Sphere, new Vector3(0f, 0.1f + i * 0.05f, -0.35f - i * 0.22f), new Vector3(0.22f - i * 0.03f), bone);
    }

    private static void BuildTail(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // The visible pieces hang under their own child, so DamageTail can be given that transform
        // while the trigger body and effects stay on the root.
        var model = new SceneObject("Model") { Layer = WeaponParts.ShotLayer };
        model.Transform.SetParent(root.Transform, false);
        var bone = new Material("Floor Tail", BoneWhite);
        // Segments rise from 0.3 to 1.65 and shrink from 0.45 to 0.21. Piece puts them on the hero
        // layer, so each one has to be moved to the shot layer afterwards.
        for (int i = 0; i < 4; i++)
            WeaponParts.Piece(model.Transform, "Segment", PrimitiveShape.Sphere, new Vector3(0f, 0.3f + i * 0.45f, i * 0.12f), new Vector3(0.45f - i * 0.08f), bone)
                .SceneObject.Layer = WeaponParts.ShotLayer;
        WeaponParts.Piece(model.Transform, "Spike", PrimitiveShape.Capsule, new Vector3(0f, 2.1f, 0.5f), new Vector3(0.12f, 0.3f, 0.12f), bone)
            .SceneObject.Layer = WeaponParts.ShotLayer;
        WeaponParts.TriggerBody(root, 1.2f, kinematic: true);
        var tail = root.AddComponent<DamageTail>();
        tail._model = model.Transform;
        tail._hitFx = WeaponParts.Burst(root, "Tail Hit", new Color(1f, 0.95f, 0.8f), new Color(0.8f, 0.6f, 1f, 0f), 16, 4f);
        tail._showFx = WeaponParts.Burst(root, "Tail Dust", new Color(0.6f, 0.55f, 0.5f), new Color(0.4f, 0.35f, 0.3f, 0f), 14, 2.5f);
    }
}
