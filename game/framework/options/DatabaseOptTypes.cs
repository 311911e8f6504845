namespace HyperFramework.Options;

/// <summary>Data asset: one view template per option type.</summary>
public sealed class DatabaseOptTypes
{
    public OptTypeData[] _data = Array.Empty<OptTypeData>();

    public OptTypeData[] Data => _data;
}
