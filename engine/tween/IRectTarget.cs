using System.Numerics;

namespace Engine.Tweening;

/// <summary>A layout rectangle a tween can resize and move (rect transforms).</summary>
public interface IRectTarget
{
    /// <summary>Size beyond the anchors' span: the width and height when the anchors meet.</summary>
    Vector2 SizeDelta { get; set; }
    /// <summary>Position of the pivot relative to the anchors.</summary>
    Vector2 AnchoredPosition { get; set; }
}
