namespace Engine.Ui;

public enum UiDrawKind
{
    /// <summary>Draw a graphic.</summary>
    Graphic,
    /// <summary>Start clipping to a mask's rectangle (nested clips intersect).</summary>
    PushClip,
    /// <summary>End the innermost clip.</summary>
    PopClip,
}
