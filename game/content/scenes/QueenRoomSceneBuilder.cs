using System.Numerics;
using Engine.Core;
using HyperFramework;

namespace Krovex.Content.Scenes;

/// <summary>Scene 4, the queen room; built in full by the queen room's content.</summary>
public static class QueenRoomSceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneQueenRoomIndex;

    public static void Build()
    {
        SceneBasics.CameraAndLight(new Color(0.12f, 0.08f, 0.14f));
        SceneBasics.Floor(new Color(0.35f, 0.25f, 0.38f), new Vector3(2f, 1f, 2f));
    }
}
