namespace Engine.Ui;

/// <summary>Clips everything under this object to its rectangle (scroll views, rounded panels).
/// The object's own graphic is drawn unless told otherwise.</summary>
public sealed class Mask : Engine.Core.Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
