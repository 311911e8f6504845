using Engine.Core;

namespace Krovex.UI;

/// <summary>Marks the monster's picture on a screen; it has no behaviour.</summary>
public sealed class MonsterIcon : Component { }
