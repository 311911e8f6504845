using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>Engine fixture with a 540x960 view and small builders for interface trees.</summary>
public abstract class UiFixture : EngineFixture
{
    // The world's reset (the base fixture's) sets the 540x960 view and clears the pointer and keyboard.
    protected UiFixture() => FontMetrics.Provider = ApproximateFontMetrics.Instance;

    protected static Canvas MakeCanvas(int sortingOrder = 0, string name = "Canvas")
    {
        var obj = new UiObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A point-anchored rectangle; positions and sizes in canvas units (reference pixels).</summary>
    protected static UiObject MakeRect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = new UiObject(name, parent);
        if (pivot is { } p) obj.Rect.Pivot = p;
        obj.Rect.Place(anchor, size, position);
        return obj;
    }

    protected static Image MakeImage(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = MakeRect(parent, name, anchor, size, position);
        return obj.AddComponent<Image>();
    }

    /// <summary>Presses at a game-view pixel (top-left origin) and steps a frame.</summary>
    protected static void Press(Vector2 screen)
    {
        Pointer.Feed(screen, true);
        Step();
    }

    protected static void MoveHeld(Vector2 screen)
    {
        Pointer.Feed(screen, true);
        Step();
    }

    protected static void Release(Vector2 screen)
    {
        Pointer.Feed(screen, false);
        Step();
    }

    protected static void Click(Vector2 screen)
    {
        Pointer.Feed(screen, false);
        Step();
        Press(screen);
        Release(screen);
    }
}
