using Engine.Core;

namespace Krovex.Level.Hazards;

/// <summary>Marks one spike of a spike trap.</summary>
public class SpikeModel : Component
{
}
