using Engine.Core;

namespace Krovex.Merge;

/// <summary>Marks the collider of the lobby's hero model: an item dropped on it goes to the slot of its type.</summary>
public sealed class PlayerRotater : Component { }
