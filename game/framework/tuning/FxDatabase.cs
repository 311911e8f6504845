namespace HyperFramework.Tuning;

/// <summary>Data asset of named effects: each name points at an effect template by resource path.</summary>
public sealed class FxDatabase
{
    public FxEntry[] Effects = Array.Empty<FxEntry>();
}
