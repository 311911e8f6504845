using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;

namespace Krovex;

/// <summary>The merge lobby's scene module. It takes the level's difficulty and the remote configuration's
/// sound switch and grid unlock costs; the lobby's start button, audio manager and boards read them from here
/// as the merge game builds them. Enabling, disabling and the three scene ends are the base's.</summary>
public sealed class MergeLobbyController : ASceneModule
{
    public DifficultyLevelType Difficulty { get; private set; }
    /// <summary>0 silences the sound effects.</summary>
    public int UseSound { get; private set; } = 1;
    public int PlantsUnlockGridCost { get; private set; } = 20;
    public int NecromancyUnlockGridCost { get; private set; } = 25;

    public override void InitModule(object?[] parameters)
    {
        // The lobby plays no level: without a level record it keeps its defaults (the reader has said why).
        if (LevelStart.Read(parameters, nameof(MergeLobbyController)) is not { } start) return;
        Difficulty = start.Difficulty;
        if (start.RemoteData is { } config)
        {
            UseSound = config.use_sound;
            PlantsUnlockGridCost = config.plants_grid_tokens_count;
            NecromancyUnlockGridCost = config.undead_grid_tokens_count;
        }
    }
}
