namespace HyperFramework.Options;

/// <summary>A debug option as the registering code describes it.</summary>
public interface IBaseOption
{
    OptionType Type();
}
