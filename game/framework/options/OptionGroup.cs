namespace HyperFramework.Options;

/// <summary>A titled group of options; the title is also its key.</summary>
public struct OptionGroup
{
    public string IdTitle;
    public List<IBaseOption> Options;

    public OptionGroup(string idTitle, List<IBaseOption> options)
    {
        IdTitle = idTitle;
        Options = options;
    }
}
