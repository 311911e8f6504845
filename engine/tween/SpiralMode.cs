namespace Engine.Tweening;

/// <summary>How a spiral tween's radius changes over its duration.</summary>
public enum SpiralMode
{
    /// <summary>Grows all the way.</summary>
    Expand,
    /// <summary>Grows for the first half and shrinks back to the axis in the second.</summary>
    ExpandThenShrink,
}
