using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using HyperFramework;

namespace Krovex.Content.Scenes;

/// <summary>Scene 2, the main game scene where every level is played. Until the level is built here it
/// holds a lit floor and the module that names the level.</summary>
public static class MainGameSceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneMechIndex;

    public static void Build()
    {
        SceneBasics.CameraAndLight(new Color(0.1f, 0.12f, 0.16f));
        SceneBasics.Floor(new Color(0.22f, 0.27f, 0.3f), new Vector3(8f, 1f, 8f));
        LevelLinkPlaceholder.Create();
    }
}
