using Engine.Core;

namespace Engine.Tweens;

/// <summary>Something with a colour a tween can drive (images, text labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
