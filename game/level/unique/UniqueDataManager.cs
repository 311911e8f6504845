/*
 * Keeps the first component created as the shared instance and serves it through a getter that
 * yields null once it is destroyed; later components leave a filled slot alone, and only its
 * holder's destruction or an engine reset empties it.
 */
using Engine.Core;

namespace Krovex.Level;

/// <summary>The level's holder of the unique-enemy look; completed by the level subsystem.</summary>
public class UniqueDataManager : Component
{
    private static UniqueDataManager? _instance;

    public UniqueEnemyData? _uniqueEnemyData = new();

    static UniqueDataManager() => EngineLoop.OnReset(static () => _instance = null);

    public static UniqueDataManager? instance => _instance is { IsDestroyed: false } ? _instance : null;

    public UniqueEnemyData? UniqueEnemyData => _uniqueEnemyData;

    protected override void OnCreated() => _instance ??= this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }
}
