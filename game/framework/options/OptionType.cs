/*
 * Keys the view templates; Option's range check depends on this numeric order.
 */
namespace HyperFramework.Options;

public enum OptionType
{
    Numeric = 0,
    Slider = 1,
    Bool = 2,
    ButtonGroup = 3,
}
