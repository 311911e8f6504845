using System.Numerics;
using Engine.Core;
using HyperFramework;
using Krovex.Content.Ui;

namespace Krovex.Content.Scenes;

/// <summary>Scene 1, the merge lobby; built in full by the merge game's content. Until then its play button
/// goes back to the main game scene, as the lobby's start button does.</summary>
public static class MergeLobbySceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneMergeLobbyIndex;

    public static void Build()
    {
        SceneBasics.CameraAndLight(new Color(0.1f, 0.14f, 0.12f));
        SceneBasics.Floor(new Color(0.25f, 0.38f, 0.3f), new Vector3(2f, 1f, 2f));
        SceneLinkButton.Create("MERGE LOBBY", "PLAY", HyperFramework.Settings.SceneMechIndex);
    }
}
