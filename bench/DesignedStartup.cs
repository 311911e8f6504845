using Engine.Core;
using Krovex.Content;

namespace Bench;

/// <summary>The start-up road as designed, in game time: the game stepped headless at a fixed 1/60 s from scene 0
/// (a fresh data folder) to the first frame of the main game scene, so the publisher's ready delay, the loading
/// screen's checks once a second, the fades and the loading frames count as they are, and no computer's speed.</summary>
public static class DesignedStartup
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 30;

    /// <summary>Milliseconds of game time up to and with the first frame of <paramref name="scene"/>; -1 when
    /// the road never got there.</summary>
    public static double Milliseconds(int scene, string dataFolder)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = dataFolder;
        GameContent.Install();
        Scenes.Load(0);
        int frames = 0;
        while (Scenes.Active.BuildIndex != scene && frames < MaxFrames)
        {
            EngineLoop.Step(Dt);
            frames++;
        }
        bool reached = Scenes.Active.BuildIndex == scene;
        EngineLoop.Reset();
        return reached ? frames * Dt * 1000.0 : -1;
    }
}
