using System.Numerics;

namespace Engine.Tweening;

/// <summary>A layout rectangle a tween can resize and move (rect transforms).</summary>
public interface IRectTarget
{
    /// <summary>Width and height in canvas units.</summary>
    Vector2 Size { get; set; }
    /// <summary>Position of the pivot relative to the anchors.</summary>
    Vector2 AnchoredPosition { get; set; }
}
