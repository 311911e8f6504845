using Engine.Core;
using Engine.Ui;
using Tavik.Events.Components;

namespace Krovex.Unit.MainHero;

/// <summary>Data asset of whole-body skins: each entry equips a set of slot meshes.</summary>
public sealed class PlayerSkinData
{
    public Data[] _data = Array.Empty<Data>();

    public Data[] DataSkins => _data;

    public struct Data
    {
        public SkinData[] SkinDatas;
        public Sprite? IconShop;
    }

    public struct SkinData
    {
        public SkinType SkinType;
        public Template? SkinMesh;
        public bool IsSub;
    }
}
