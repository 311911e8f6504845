using Engine.Core;

namespace HyperFramework.Options;

/// <summary>The view template that shows options of one type.</summary>
public struct OptTypeData
{
    public OptionType Type;
    public Template Option;

    public OptTypeData(OptionType type, Template option)
    {
        Type = type;
        Option = option;
    }
}
