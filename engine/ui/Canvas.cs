using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The root of an interface tree. Screen canvases are laid out for a reference resolution
/// (1080 x 1920 portrait) and scaled to the game view, blending a width and a height match; their world
/// space is game-view pixels with the origin at the lower left and +Y up. A nested canvas that overrides
/// sorting draws at its own sorting order; a disabled canvas hides what it holds.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> _enabled = new();
    // Canvases on objects, enabled or not: the lists of enabled ones and of drawing units keep room for all.
    private static int _attached;
    private static int _nextOrder;
    private Vector2 _appliedSize = new(-1, -1);
    private float _appliedScale = -1;

    static Canvas()
    {
        UiSystem.Install();
        EngineLoop.OnReset(static () =>
        {
            _enabled.Clear();
            _attached = 0;
        });
    }

    public static IReadOnlyList<Canvas> AllEnabled => _enabled;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;
    /// <summary>The camera of a camera canvas; a world canvas uses it for pointer rays (the main camera when none).</summary>
    public Camera? WorldCamera { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>A nested canvas draws at its own sorting order only when this is set.</summary>
    public bool OverrideSorting { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Off: one canvas unit is one game-view pixel.</summary>
    public bool ScaleWithScreen { get; set; } = true;
    /// <summary>Game-view pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal int CreationOrder { get; private set; }

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The outermost canvas this one lies in (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>The sorting order this canvas draws at (inherited unless overridden).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting)
            {
                var parent = c.ParentCanvas;
                if (parent is null) break;
                c = parent;
            }
            return c.SortingOrder;
        }
    }

    /// <summary>The render mode the root canvas gives this tree.</summary>
    public CanvasRenderMode EffectiveRenderMode => RootCanvas.RenderMode;

    /// <summary>A game-view pixel (top-left origin, as the pointer and camera give it) in screen-canvas world space.</summary>
    public static Vector3 ScreenToCanvasWorld(Vector2 screen) => new(screen.X, Screen.Height - screen.Y, 0);

    /// <summary>A screen-canvas world point as a game-view pixel with a top-left origin.</summary>
    public static Vector2 CanvasWorldToScreen(Vector3 world) => new(world.X, Screen.Height - world.Y);

    /// <summary>The scale that maps the reference resolution to a view of this size.</summary>
    public static float ScaleFor(Vector2 view, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || view.X <= 0 || view.Y <= 0) return 1f;
        float logWidth = MathF.Log2(view.X / reference.X);
        float logHeight = MathF.Log2(view.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Num.Clamp01(match));
    }

    /// <summary>Fits a root screen canvas to the game view when the view or the scaling changed.</summary>
    internal void ApplyScreenLayout()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace || Transform is not RectTransform rect || !IsRootCanvas) return;
        var view = new Vector2(Screen.Width, Screen.Height);
        float scale = ScaleWithScreen ? ScaleFor(view, ReferenceResolution, MatchWidthOrHeight) : 1f;
        if (view == _appliedSize && scale == _appliedScale && rect.Position == new Vector3(view * 0.5f, 0)) return;
        _appliedSize = view;
        _appliedScale = scale;
        ScaleFactor = scale;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.LocalRotation = Quaternion.Identity;
        rect.Position = new Vector3(view * 0.5f, 0);
        rect.SizeDelta = view / scale;
    }

    protected internal override void OnCreated() => CreationOrder = _nextOrder++;

    internal override void OnAttached()
    {
        if (++_attached > _enabled.Capacity) _enabled.Capacity = Math.Max(_attached, _enabled.Capacity * 2);
        UiDrawList.ReserveUnits(_enabled.Capacity);
    }

    internal override void OnDetached() => _attached--;

    protected internal override void OnEnabled()
    {
        _enabled.Add(this);
        _appliedScale = -1;
        ApplyScreenLayout();
    }

    protected internal override void OnDisabled() => _enabled.Remove(this);
}
