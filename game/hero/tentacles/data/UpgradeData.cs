using Krovex.Settings;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Upgrade;

/// <summary>Data asset of tentacle looks, indexed by the worn tentacles' level: each entry is the set of meshes one look equips.</summary>
public sealed class UpgradeData
{
    public Data[] _data = Array.Empty<Data>();

    public Data[] DataSkins => _data;

    public struct Data
    {
        public TentaclesData[] TentaclesDatas;
        public Sprite? IconShop;
    }

    public struct TentaclesData
    {
        public Template? TentaclesSkin;
        public bool IsSub;
    }
}
