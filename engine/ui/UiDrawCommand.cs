namespace Engine.Ui;

/// <summary>One step of the frame's interface drawing, in order (later steps lie on top).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Graphic? Graphic;
    /// <summary>The canvas whose sorting unit this step belongs to.</summary>
    public Canvas Canvas;
    /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
    public float GroupAlpha;
    /// <summary>Catches the pointer: a raycast target not under a group that lets rays through.</summary>
    public bool Raycastable;
    /// <summary>The mask rectangle of a clip step, or the innermost mask of a graphic (null when unclipped).</summary>
    public RectTransform? Clip;
    /// <summary>For screen canvases: the clip in canvas world space (intersected through nested masks).</summary>
    public Rect ClipWorld;
}
