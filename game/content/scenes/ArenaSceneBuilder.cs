using System.Numerics;
using Engine.Core;
using HyperFramework;
using Krovex.Content.Ui;

namespace Krovex.Content.Scenes;

/// <summary>Scene 3, the arena; built in full by the arena's content. Until then its button goes back to the
/// main game scene.</summary>
public static class ArenaSceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneArenaIndex;

    public static void Build()
    {
        SceneBasics.CameraAndLight(new Color(0.14f, 0.1f, 0.08f));
        SceneBasics.Floor(new Color(0.4f, 0.3f, 0.22f), new Vector3(2.5f, 1f, 2.5f));
        SceneLinkButton.Create("ARENA", "BACK", HyperFramework.Settings.SceneMechIndex);
    }
}
