using Engine.Core;

namespace Krovex.Unit;

/// <summary>Marks a point of the body rig.</summary>
public class BodyPartAnchor : Component
{
}
