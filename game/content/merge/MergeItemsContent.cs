/*
 * Supplies the merge lobby's item table: a row of item families is expanded into five levels each,
 * with a template and stat bonuses per level. Data builds the table on first use and keeps it
 * until the engine loop resets. Each template holds a callback to BuildItem, which assembles the
 * object: the BodyItem with its identity, a coloured model that grows with the level, and a level
 * badge.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>The lobby's body items: for each family that exists today, one simple model per merge level with
/// its health and damage bonus. Weapons are the hero's own data; these items carry none yet.</summary>
public static class MergeItemsContent
{
    /// <summary>
    /// Health and Damage are the bonuses of the first level, and Size and Color its look; higher
    /// levels are computed from them.
    /// </summary>
    private readonly record struct FamilyLook(EnemyType Type, GridType Grid, PlayerItemType Slot, PrimitiveShape Shape, Vector3 Size, Color Color, int Health, int Damage);

    /// <summary>
    /// EnemyType.None is a real family here, the Monster grid's Back item, so it must not be read
    /// as "no item". Types are distinct across the rows, while Back and Hands each occur in both
    /// grids.
    /// </summary>
    private static readonly FamilyLook[] Families =
    {
        new(EnemyType.None, GridType.Monster, PlayerItemType.Back, PrimitiveShape.Cylinder, new Vector3(0.35f, 0.55f, 0.35f), new Color(0.95f, 0.42f, 0.78f), 10, 4),
        new(EnemyType.Hander, GridType.Monster, PlayerItemType.Hands, PrimitiveShape.Capsule, new Vector3(0.4f, 0.5f, 0.4f), new Color(0.98f, 0.62f, 0.25f), 10, 6),
        new(EnemyType.Blorvane, GridType.Monster, PlayerItemType.Head, PrimitiveShape.Sphere, new Vector3(0.7f, 0.7f, 0.7f), new Color(0.45f, 0.9f, 0.5f), 20, 3),
        new(EnemyType.Spider, GridType.Monster, PlayerItemType.Legs, PrimitiveShape.Sphere, new Vector3(0.8f, 0.35f, 0.8f), new Color(0.35f, 0.3f, 0.45f), 15, 5),
        new(EnemyType.Rocket, GridType.Mechanical, PlayerItemType.Back, PrimitiveShape.Cylinder, new Vector3(0.3f, 0.6f, 0.3f), new Color(0.75f, 0.78f, 0.82f), 10, 8),
        new(EnemyType.Minigun, GridType.Mechanical, PlayerItemType.Hands, PrimitiveShape.Cube, new Vector3(0.35f, 0.35f, 0.8f), new Color(0.55f, 0.58f, 0.62f), 10, 7),
    };

    /// <summary>
    /// Raising this also stretches the doubling bonuses, the growth and the brightening, which are
    /// all computed from the level.
    /// </summary>
    public const int Levels = 5;

    private static BodyItemsData? _data;

    /// <summary>
    /// The cache is static and would outlive a reset, so the hook drops it and the next read of
    /// Data builds new templates.
    /// </summary>
    static MergeItemsContent() => EngineLoop.OnReset(static () => _data = null);

    /// <summary>Made once: the same templates serve every lobby visit.</summary>
    public static BodyItemsData Data => _data ??= Build();

    private static BodyItemsData Build()
    {
        var data = new BodyItemsData.BodyItems[Families.Length];
        for (int f = 0; f < Families.Length; f++)
        {
            var look = Families[f];
            var levels = new BodyItemsData.ItemData[Levels];
            for (int level = 0; level < Levels; level++)
            {
                // A for loop has one shared variable, so a callback that captured level and ran
                // after the loop would see 5. The copy fixes each template to its own level.
                int l = level;
                // Bonuses double with each level, so an item is worth two of the level below: a
                // health of 10 runs 10, 20, 40, 80, 160. The name counts levels from 1, the stored
                // level from 0.
                levels[level] = new BodyItemsData.ItemData
                {
                    Item = new Template("Item " + look.Type + " " + (level + 1), root => BuildItem(root, look, l)),
                    AdditionalHealthValue = look.Health * (1 << level),
                    AdditionalDamageValue = look.Damage * (1 << level),
                };
            }
            data[f] = new BodyItemsData.BodyItems { ItemsType = look.Type, ItemsData = levels };
        }
        return new BodyItemsData { _data = data };
    }

    private static void BuildItem(SceneObject root, FamilyLook look, int level)
    {
        var item = root.AddComponent<BodyItem>();
        item._type = look.Type;
        item._gridType = look.Grid;
        item._playerItemType = look.Slot;
        item._levelMerge = level;

        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var container = model.AddComponent<ItemModelContainer>();
        container.Init(item);
        item._modelContainer = container;
        // Adds 12 percent of the base size per level, reaching 1.48 at level index 4.
        float grow = 1f + 0.12f * level;
        var mesh = new SceneObject("Mesh");
        mesh.Transform.SetParent(model.Transform, false);
        // Lift and scale share the same growth factor, so the mesh keeps its proportion to the
        // item's base at every level. For the Spider family at index 4 the lift is 0.35 * 1.48 =
        // 0.518.
        mesh.Transform.LocalPosition = new Vector3(0f, look.Size.Y * grow, 0f);
        mesh.Transform.LocalScale = look.Size * grow * 1.6f;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = look.Shape;
        renderer.SharedMaterial = new Material(look.Type + " " + level, Brighter(look.Color, level));
        container._meshRenderers.Add(renderer);
        item._gridLocalTransform = new ItemTransformOnGrid { Scale = Vector3.One, TransitionDuration = 0.2f };
        item._playerCellLocalTransform = new ItemTransformOnPlayerCell { Scale = new Vector3(0.9f), TransitionDuration = 0.2f };

        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(root.Transform, false);
        badge.Transform.LocalPosition = new Vector3(0.45f, 0.15f, -0.45f);
        var text = badge.AddComponent<WorldText>();
        text.Size = 0.42f;
        text.Color = new Color(1f, 0.95f, 0.55f);
        var indicator = badge.AddComponent<ItemIndicator>();
        indicator._levelText = text;
        item._indicator = badge;
    }

    private static Color Brighter(Color c, int level)
    {
        // Each channel gains 0.08 per level and stops at 1. At index 4 that is 0.32, so a red of
        // 0.95 is capped while a blue of 0.45 becomes 0.77.
        float k = 0.08f * level;
        return new Color(MathF.Min(1f, c.R + k), MathF.Min(1f, c.G + k), MathF.Min(1f, c.B + k));
    }
}
