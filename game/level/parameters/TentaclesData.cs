namespace Krovex.Settings;

/// <summary>Data asset: the tail settings of the hero's tentacles per state.</summary>
public sealed class TentaclesData
{
    public const string ResourcePath = "SO/TentaclesData";

    public TentaclesStateData[] _tentaclesData = Array.Empty<TentaclesStateData>();

    public TentaclesStateData[] TentacleData => _tentaclesData;

    /// <summary>The index of the first entry of that state, or -1.</summary>
    public int IndexOf(TentacleState state)
    {
        for (int i = 0; i < _tentaclesData.Length; i++)
            if (_tentaclesData[i].State == state) return i;
        return -1;
    }
}
