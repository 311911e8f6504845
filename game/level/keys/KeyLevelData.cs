namespace Krovex.Level.Keys;

/// <summary>The level numbers that carry a key.</summary>
public sealed class KeyLevelData
{
    public Data[] _data = System.Array.Empty<Data>();

    public Data[] Datas => _data;

    public struct Data
    {
        public int LevelNumber;
    }
}
