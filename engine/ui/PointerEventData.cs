using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>What a pointer handler is told. One instance is reused for every event: read it, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Game-view pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in game-view pixels with +Y up (as canvas space runs).</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The pointer in screen-canvas world space (lower-left origin).</summary>
    public Vector3 WorldPosition { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object the press went to.</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>The object under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The canvas of the graphic under the pointer.</summary>
    public Canvas? Canvas { get; internal set; }
}
