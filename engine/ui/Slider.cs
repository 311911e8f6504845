/*
 * Turns presses and drags into a number and shows it by moving the anchors of two optional
 * rectangles. A pointer position becomes a fraction in SetFromPointer, passes through
 * NormalizedValue and Value, and ends in Set, where changes to either bound arrive too. Set is the
 * one place that limits, stores and announces the value, and ShowValue then places the rectangles.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider; the fill
/// rectangle grows to the value and the handle sits at it.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min, _max = 1f, _value;

    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a bound runs the stored value through Set again: with a value of 8, lowering the
    /// maximum to 5 gives 5 and notifies.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        // Equal bounds leave no span to divide by, so the fraction is 0.
        get => _max == _min ? 0f : Num.InverseLerp(_min, _max, _value);
        set => Value = Num.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data);
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        ShowValue();
    }

    private void SetFromPointer(PointerEventData data)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured in that same
        // rectangle; the slider's own serves when neither part has a parent.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Transform as RectTransform;
        if (area is null) return;
        var local = area.WorldToLocal(data.WorldPosition);
        var r = area.Rect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // With r.X = -100 and a width of 200, local.X = 50 gives 0.75, or 0.25 right to left. The
        // floor on the size avoids dividing by zero.
        float t = horizontal ? (local.X - r.X) / MathF.Max(r.Width, 1e-3f) : (local.Y - r.Y) / MathF.Max(r.Height, 1e-3f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = Num.Clamp01(t);
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        // An unchanged value still redraws, because a moved bound changes its fraction: 5 of 0..10
        // sits at 0.5, but 5 of 0..20 at 0.25.
        if (value == _value) { ShowValue(); return; }
        // Stored before the event, so a listener that reads Value gets the new one.
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill && !fill.SceneObject.IsDestroyed)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At t = 0.25 the fill spans 0 to 0.25 of the axis, or 0.75 to 1 when reversed.
            if (horizontal) { if (reverse) min.X = 1 - t; else max.X = t; }
            else { if (reverse) min.Y = 1 - t; else max.Y = t; }
            fill.SetAnchors(min, max);
        }
        if (HandleRect is { } handle && !handle.SceneObject.IsDestroyed)
        {
            float at = reverse ? 1 - t : t;
            var min = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            var max = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
            handle.SetAnchors(min, max);
        }
    }
}
