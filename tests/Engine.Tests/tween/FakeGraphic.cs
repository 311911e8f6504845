using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.tween;

/// <summary>Stands in for an image with a rectangle and a sound, so tween tests need no UI or audio.</summary>
public sealed class FakeGraphic : IColorTarget, IFillTarget, IRectTarget, IVolumeTarget
{
    public Color Color { get; set; }
    public float FillAmount { get; set; }
    public Vector2 SizeDelta { get; set; }
    public Vector2 AnchoredPosition { get; set; }
    public float Volume { get; set; }
}
