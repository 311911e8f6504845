/*
 * Exposes one enum value, possibly null, from whatever implements it.
 */
namespace Tavik.Events;

public interface ICompatibleDataWithEnumEvent
{
    Enum? EnumValue { get; }
}
