using Engine.Core;

namespace Krovex.Level;

/// <summary>Something an egg grants when it hatches in the queen room.</summary>
public abstract class ARewardEgg : Component
{
}
