using Engine.Storage;
using Krovex;

namespace HyperFramework.PlayerData;

/// <summary>The only types a profile file may name. A subsystem that saves records of its own types in the
/// profile allows them here; any other type name in a file is refused.</summary>
public static class ProfileTypes
{
    public static SaveTypeBinder CreateBinder() => new SaveTypeBinder()
        .Allow<UserData>("HyperFramework.PlayerData.UserData")
        .Allow<UserDataSaved>("HyperFramework.PlayerData.UserDataSaved")
        .Allow<GridType>("GridType")
        .Allow<EnemyType>("EnemyType")
        .Allow<PlayerItemType>("PlayerItemType")
        .Allow<ResourceType>("ResourceType");
}
