using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;

namespace Krovex.Content.Weapons;

/// <summary>Dresses a body item for the lobby's boards from its family's board entry: the board it belongs to,
/// the model shown on cells and slots, and the level badge. What the hero wears stays the item's own parts.</summary>
public static class BodyItemBoardLook
{
    private static readonly Color BadgeColor = new(1f, 0.95f, 0.55f);

    /// <summary>The entry as the boards use it; a field that does not read keeps the item's own value, with one line.</summary>
    public readonly record struct Look(GridType? Grid, PrimitiveShape Shape, Vector3 Size, Color Color);

    public static Look Read(string family, BodyItemBoardTuning? entry)
    {
        if (entry is null)
        {
            Log.Warning(BodyItemsContent.Owner, "body item family \"" + family + "\" has no board entry; it keeps its own board and a plain model");
            entry = new BodyItemBoardTuning();
        }
        GridType? grid = null;
        if (Enum.TryParse<GridType>(entry.Grid, out var parsed) && Enum.IsDefined(parsed)) grid = parsed;
        else if (entry.Grid.Length > 0) Log.Warning(BodyItemsContent.Owner, "body item family \"" + family + "\" names no board \"" + entry.Grid + "\"; it keeps its own");
        var shape = Enum.TryParse<PrimitiveShape>(entry.Shape, out var s) && Enum.IsDefined(s) && s != PrimitiveShape.None ? s : PrimitiveShape.Cube;
        var size = entry.Size is { Length: 3 } v ? new Vector3(v[0], v[1], v[2]) : new Vector3(0.5f);
        var color = entry.Color is { Length: 3 } c ? new Color(c[0], c[1], c[2]) : new Color(0.7f, 0.7f, 0.7f);
        return new Look(grid, shape, size, color);
    }

    /// <summary>The family's item template dressed for the boards: the copy is built by the item's own template,
    /// then given its board model and badge.</summary>
    public static Template Dress(Template item, Look look, int level) =>
        new(item.Name, root => Apply(root, look, level)) { MakeRoot = _ => Templates.Instantiate(item) };

    private static void Apply(SceneObject root, Look look, int level)
    {
        var item = root.GetComponent<BodyItem>();
        if (item is null) return;
        if (look.Grid is { } grid) item._gridType = grid;

        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var container = model.AddComponent<ItemModelContainer>();
        container.Init(item);
        item._modelContainer = container;
        float grow = 1f + 0.12f * level;
        var mesh = new SceneObject("Mesh");
        mesh.Transform.SetParent(model.Transform, false);
        mesh.Transform.LocalPosition = new Vector3(0f, look.Size.Y * grow, 0f);
        mesh.Transform.LocalScale = look.Size * grow * 1.6f;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = look.Shape;
        renderer.SharedMaterial = new Material(item._type + " " + level, Brighter(look.Color, level));
        container._meshRenderers.Add(renderer);
        item._gridLocalTransform = new ItemTransformOnGrid { Scale = Vector3.One, TransitionDuration = 0.2f };
        item._playerCellLocalTransform = new ItemTransformOnPlayerCell { Scale = new Vector3(0.9f), TransitionDuration = 0.2f };

        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(root.Transform, false);
        badge.Transform.LocalPosition = new Vector3(0.45f, 0.15f, -0.45f);
        var text = badge.AddComponent<WorldText>();
        text.Size = 0.42f;
        text.Color = BadgeColor;
        badge.AddComponent<ItemIndicator>()._levelText = text;
        item._indicator = badge;
    }

    private static Color Brighter(Color c, int level)
    {
        float k = 0.08f * level;
        return new Color(MathF.Min(1f, c.R + k), MathF.Min(1f, c.G + k), MathF.Min(1f, c.B + k));
    }
}
