using Engine.Core;

namespace Engine.Ui;

/// <summary>Base of the widgets that take input: interactable flag (and the canvas groups above), and a
/// colour tint of the target graphic for the normal, hovered, pressed and disabled states.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by state; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>Takes input now: enabled, active, interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>The tint the current state gives.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : IsPressed && IsHovered ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    protected internal override void OnCreated() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        IsPressed = IsHovered = false;
        if (TargetGraphic is { IsDestroyed: false } g) g.Tint = Color.White;
    }

    protected internal override void OnLateFrame() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData data)
    {
        IsPressed = true;
        IsHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsHovered = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        // A graphic added after the widget is picked up here.
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        if (TargetGraphic is { IsDestroyed: false } g) g.Tint = CurrentTint;
    }
}
