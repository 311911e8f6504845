using System.Numerics;
using Engine.Core;
using Krovex.Content.Merge;

namespace Krovex.Content.Scenes;

/// <summary>Scene 1, the merge lobby: the camera looks down on the hero, its slots and the board in view.</summary>
public static class MergeLobbySceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneMergeLobbyIndex;

    public static void Build()
    {
        var camera = SceneBasics.CameraAndLight(new Color(0.1f, 0.14f, 0.12f));
        camera.Transform.Position = new Vector3(0f, 15f, -7.5f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.1f));
        camera.SceneObject.AddComponent<Krovex.Merge.MergeCamera>();
        SceneBasics.Floor(new Color(0.2f, 0.3f, 0.25f), new Vector3(3f, 1f, 3f));
        var lobby = MergeLobbyTemplate.Build();
        MergeLobbyScreensBuilder.Build();
        MergeLobbyBoardsBuilder.Fade();
        if (App.Autoplay) lobby.SceneObject.AddComponent<LobbyAutopilot>()._lobby = lobby;
    }
}
