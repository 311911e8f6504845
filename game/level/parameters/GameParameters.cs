/*
 * Fetches two tuning assets through ObjectsFactory once the singleton is created, then serves them
 * from its fields.
 */
using HyperFramework;
using HyperFramework.Tuning;
using Noruk.Utils.Singletons;

namespace Krovex.Settings;

/// <summary>The game's tuning in one place: the game parameters database and the tentacles' tail settings.</summary>
public class GameParameters : SingletonMonoBehaviour<GameParameters>
{
    public GameParamsDatabase? _database;
    public TentaclesData? _tentaclesData;

    public GameParamsDatabase? Database => _database;
    public TentaclesData? TentaclesData => _tentaclesData;
    /// <summary>
    /// Reads the same field as the capitalised property, so both spellings give one value.
    /// </summary>
    public GameParamsDatabase? database => _database;
    public TentaclesData? tentaclesData => _tentaclesData;

    /// <summary>
    /// Replaces whatever the two fields held before creation.
    /// </summary>
    protected override void OnCreated()
    {
        _database = ObjectsFactory.Instance.GetDatabase<GameParamsDatabase>(DatabaseType.GameParams);
        _tentaclesData = ObjectsFactory.Instance.GetResource<TentaclesData>(TentaclesData.ResourcePath);
    }
}
