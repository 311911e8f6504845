namespace HyperFramework;

/// <summary>Scene build indexes and names by role: every scene has its own index, and every button opens
/// the scene its text names.</summary>
public static class Settings
{
    public const int SceneStartIndex = 0;
    /// <summary>The merge lobby: the meta button opens it, and the queen room's leave button returns to it.</summary>
    public const int SceneMergeLobbyIndex = 1;
    public const int SceneMechIndex = 2;
    public const int SceneArenaIndex = 3;
    public const int SceneQueenRoomIndex = 4;

    public const string SceneStartName = "Start";
    public const string SceneMergeLobbyName = "MergeLobby";
    /// <summary>The main game scene, where every level is played.</summary>
    public const string SceneMechName = "Mech";
    public const string SceneArenaName = "Arena";
    public const string SceneQueenRoomName = "QueenRoom";
}
