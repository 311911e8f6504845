using Krovex.Settings;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>Data asset of tentacle looks: each entry is the set of meshes one look equips.</summary>
public sealed class UpgradeData
{
    public Data[] _data = Array.Empty<Data>();

    public Data[] DataLooks => _data;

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
