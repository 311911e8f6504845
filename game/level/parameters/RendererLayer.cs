using Engine.Core;

namespace Krovex.Level;

/// <summary>A marker kept in level templates.</summary>
public class RendererLayer : Component
{
}
