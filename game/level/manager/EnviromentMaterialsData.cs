using Engine.Rendering;

namespace Krovex.Level;

/// <summary>Sets of environment materials that take turns as levels are passed.</summary>
public sealed class EnviromentMaterialsData
{
    public Data[] _data = Array.Empty<Data>();
    public int _frequencyOfChangeMaterials = 3;

    public Data[] Datas => _data;
    public int FrequencyOfChangeMaterials => _frequencyOfChangeMaterials;

    public struct Data
    {
        public Material?[] FloorMateials;
        public Material?[] WallMateials;
        public Material?[] DoorMateials;
        public Material? Sky;
    }
}
