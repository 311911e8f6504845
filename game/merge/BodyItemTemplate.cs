using Engine.Core;

namespace Krovex.Merge;

/// <summary>A body item template with the family its item declares.</summary>
public sealed record BodyItemTemplate(EnemyType Type, Template Template);
