/*
 * Instantiates the ring template under its own transform, or returns null when no template is set.
 */
using Engine.Core;

namespace Krovex.Level;

/// <summary>Makes enemy floor rings under itself.</summary>
public class WorldUI : Component
{
    public Template? _originEnemyRegion;

    public EnemyRegion? CreateRegion() =>
        _originEnemyRegion is null ? null : Templates.Instantiate<EnemyRegion>(_originEnemyRegion, Transform);
}
