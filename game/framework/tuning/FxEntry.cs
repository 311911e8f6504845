namespace HyperFramework.Tuning;

public sealed class FxEntry
{
    public string Name = "";
    /// <summary>Resource path of the effect's template.</summary>
    public string Template = "";
}
