using Engine.Core;

namespace Engine.Tweening;

/// <summary>Something with a colour a tween can drive (images, text labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
