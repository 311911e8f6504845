using Engine.Core;

namespace Engine.Ui;

/// <summary>The frame's interface in drawing order: world canvases, then camera canvases, then overlays,
/// each by sorting order; inside a canvas, depth first in hierarchy order. The painter draws it and the
/// pointer router walks it backwards to find the top-most target. Rebuilt into the same list each frame.</summary>
public static class UiDrawList
{
    // Room for a busy screen from the start, so a new peak of graphics (a label shown) grows no list.
    private static readonly List<UiDrawCommand> _commands = new(1024);
    private static readonly List<Canvas> _units = new();
    private static readonly List<(RectTransform mask, Rect world)> _clips = new();
    private static UnitKey[] _keys = new UnitKey[16];

    public static IReadOnlyList<UiDrawCommand> Commands => _commands;

    /// <summary>The canvases that draw as units this frame, in drawing order.</summary>
    public static IReadOnlyList<Canvas> Units => _units;

    /// <summary>Room for this many canvases drawing as units, made as canvases are added to objects.</summary>
    internal static void ReserveUnits(int canvases)
    {
        if (_keys.Length < canvases) Array.Resize(ref _keys, canvases);
        if (_units.Capacity < canvases) _units.Capacity = canvases;
    }

    /// <summary>Collects this frame's units into <see cref="Units"/> for a layout pass to share with the build after it.</summary>
    internal static List<Canvas> CollectFrameUnits()
    {
        CollectUnits(_units);
        return _units;
    }

    /// <summary>Rebuilds the commands over the units last collected (layout moves rects, never canvases).</summary>
    internal static void BuildCollected()
    {
        _commands.Clear();
        for (int u = 0; u < _units.Count; u++)
        {
            var canvas = _units[u];
            _clips.Clear();
            Visit(canvas.SceneObject, canvas, 1f, true);
        }
    }

    /// <summary>Enabled canvases that start a sorting unit (roots and nested canvases that override sorting)
    /// whose canvases above are all enabled, in drawing order.</summary>
    internal static void CollectUnits(List<Canvas> units)
    {
        units.Clear();
        var all = Canvas.AllEnabled;
        if (_keys.Length < all.Count) Array.Resize(ref _keys, Math.Max(all.Count, _keys.Length * 2));
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            // One walk up the canvases above gives all a unit needs; each step of it searches a transform.
            var parent = c.ParentCanvas;
            if (parent is not null && !c.OverrideSorting) continue;
            var root = c;
            bool ancestorsEnabled = true;
            for (var p = parent; p is not null; p = p.ParentCanvas)
            {
                if (!p.Enabled)
                {
                    ancestorsEnabled = false;
                    break;
                }
                root = p;
            }
            if (!ancestorsEnabled) continue;
            // A unit is a root or overrides sorting, so its own order is the one it draws at.
            var key = new UnitKey(Group(root.RenderMode), c.SortingOrder, c.CreationOrder);
            // Insertion keeps equal keys in creation order.
            int at = units.Count;
            while (at > 0 && _keys[at - 1].CompareTo(key) > 0)
            {
                _keys[at] = _keys[at - 1];
                at--;
            }
            _keys[at] = key;
            units.Insert(at, c);
        }
    }

    private static int Group(CanvasRenderMode mode) => mode switch
    {
        CanvasRenderMode.WorldSpace => 0,
        CanvasRenderMode.ScreenCamera => 1,
        _ => 2,
    };

    private static void Visit(SceneObject obj, Canvas unit, float alpha, bool blocks)
    {
        if (!obj.ActiveInHierarchy) return;
        Mask? mask = null;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas nested when nested != unit:
                    if (!nested.Enabled || nested.OverrideSorting) return;
                    break;
                case CanvasGroup group when group.Enabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
                    break;
                case Mask m when m.Enabled:
                    mask = m;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed || g.Rect is null) continue;
            if (mask is not null && !mask.ShowMaskGraphic) continue;
            g.Canvas = unit;
            g.Refresh();
            AddGraphic(g, unit, alpha, blocks && g.RaycastTarget);
        }
        bool clipped = mask is not null && obj.Transform is RectTransform;
        if (clipped)
        {
            var rect = (RectTransform)obj.Transform;
            var world = rect.WorldRect;
            if (_clips.Count > 0) world = Rect.Intersect(_clips[^1].world, world);
            _clips.Add((rect, world));
            _commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Canvas = unit, Clip = rect, ClipWorld = world });
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, unit, alpha, blocks);
        if (clipped)
        {
            _clips.RemoveAt(_clips.Count - 1);
            _commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip, Canvas = unit });
        }
    }

    private static void AddGraphic(Graphic g, Canvas unit, float alpha, bool raycastable)
    {
        var cmd = new UiDrawCommand { Kind = UiDrawKind.Graphic, Graphic = g, Canvas = unit, GroupAlpha = alpha, Raycastable = raycastable };
        if (_clips.Count > 0)
        {
            cmd.Clip = _clips[^1].mask;
            cmd.ClipWorld = _clips[^1].world;
        }
        _commands.Add(cmd);
    }

    internal static void Reset()
    {
        _commands.Clear();
        _units.Clear();
        _clips.Clear();
    }

    /// <summary>What orders units: the render mode's group, then the sorting order, then creation.</summary>
    private readonly record struct UnitKey(int Group, int SortingOrder, int CreationOrder)
    {
        public int CompareTo(in UnitKey other)
        {
            if (Group != other.Group) return Group.CompareTo(other.Group);
            if (SortingOrder != other.SortingOrder) return SortingOrder.CompareTo(other.SortingOrder);
            return CreationOrder.CompareTo(other.CreationOrder);
        }
    }
}
