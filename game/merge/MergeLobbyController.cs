using Engine.Core;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using Krovex.Level;
using Krovex.Merge;

namespace Krovex;

/// <summary>The merge lobby's scene module. It hands the level's difficulty to the start button, the remote
/// configuration's sound switch to the audio manager and its grid unlock costs to the Plants and Necromancy
/// boards. Enabling, disabling and the three scene ends are the base's.</summary>
public sealed class MergeLobbyController : ASceneModule
{
    public LobbyButton? _startButton;
    public GridsManager? _gridsManager;

    public DifficultyLevelType Difficulty { get; private set; }
    /// <summary>0 silences the sound effects.</summary>
    public int UseSound { get; private set; } = 1;
    public int PlantsUnlockGridCost { get; private set; } = 20;
    public int NecromancyUnlockGridCost { get; private set; } = 25;

    public override void InitModule(object?[] parameters)
    {
        // The lobby plays no level: without a level record it keeps its defaults (the reader has said why).
        if (LevelStart.Read(parameters, nameof(MergeLobbyController)) is { } start)
        {
            Difficulty = start.Difficulty;
            if (start.RemoteData is { } config)
            {
                UseSound = config.use_sound;
                PlantsUnlockGridCost = PositiveCost(config.plants_grid_tokens_count, PlantsUnlockGridCost, nameof(config.plants_grid_tokens_count));
                NecromancyUnlockGridCost = PositiveCost(config.undead_grid_tokens_count, NecromancyUnlockGridCost, nameof(config.undead_grid_tokens_count));
            }
        }
        _startButton?.SetDifficulty(Difficulty);
        if (AudioManager.Instance is { } audio) audio.EnableAudio = UseSound;
        if (_gridsManager?.GetGrid(GridType.Plants) is { } plants) plants.UnlockGridCost = PlantsUnlockGridCost;
        if (_gridsManager?.GetGrid(GridType.Necromancy) is { } necromancy) necromancy.UnlockGridCost = NecromancyUnlockGridCost;
    }

    /// <summary>An unlock cost of 0 or less from the configuration would open the board for nothing: the default stays.</summary>
    private static int PositiveCost(int configured, int fallback, string field)
    {
        if (configured > 0) return configured;
        Log.Warning(nameof(MergeLobbyController), field + " = " + configured + " is not a cost; " + fallback + " is kept");
        return fallback;
    }
}
