namespace HyperFramework;

/// <summary>Scene names by role.</summary>
public static class Settings
{
    public const int SceneStartIndex = 0;
    public const int SceneQueenRoomIndex = 1;
    public const int SceneMechIndex = 2;
    public const int SceneArenaIndex = 3;

    public const string SceneStartName = "Start";
    public const string SceneQueenRoomName = "QueenRoom";
    /// <summary>The main game scene, where every level is played.</summary>
    public const string SceneMechName = "Mech";
    public const string SceneArenaName = "Arena";
}
