using Engine.Core;
using Krovex.Level;

namespace Bench;

/// <summary>Asked by the host before each frame of a level window pass: true from the first wave with every enemy
/// out to the level's end; asks the window to close once the level has ended.</summary>
public sealed class SteadyFightFrames
{
    private LevelManager? _level;
    private bool _fighting;

    public bool Won { get; private set; }

    public bool IsSteady()
    {
        if (_fighting) return StillPlaying();
        // Looked up only until the level is there; the steady frames read the kept reference. A level left for
        // the lobby before its first fight is looked up again when it comes back.
        if (_level is { IsDestroyed: true }) _level = null;
        if (_level is null)
        {
            var scene = SceneObject.FindFirst<SceneCtrl>();
            if (scene is not { LevelManager: { } level, IsDestroyed: false }) return false;
            _level = level;
        }
        var zones = _level.ActiveZones;
        for (int i = 0; i < zones.Count && !_fighting; i++) _fighting = AllOut(zones[i]);
        return _fighting && StillPlaying();
    }

    private bool StillPlaying()
    {
        if (_level is { IsDestroyed: false, IsEnded: false }) return true;
        // The autopilot went to the lobby (the level's MERGE button): the level comes back in a new scene.
        if (_level is { IsDestroyed: true, IsEnded: false })
        {
            _level = null;
            _fighting = false;
            return false;
        }
        Won = _level?.IsWon == true;
        EngineLoop.RequestQuit();
        return false;
    }

    private static bool AllOut(LevelZone zone)
    {
        var wave = zone.CurrentWave;
        if (wave is null || !zone.IsActivated || zone.ZoneCompleted || wave.Enemies.Count == 0) return false;
        for (int i = 0; i < wave.Enemies.Count; i++)
            if (!wave.Enemies[i].SceneObject.ActiveSelf) return false;
        return true;
    }
}
