using Engine.Core;

namespace Krovex.QueenRoom.Settings;

/// <summary>The flying item templates of one resource.</summary>
public class ResToFood
{
    public ResourceType resourceType;
    public Template?[] spreadItems = Array.Empty<Template?>();
}
