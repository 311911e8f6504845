/*
 * Stores three values fixed where an enum is marked, readable through public fields; the
 * constructor's enumName argument is kept as overrideName, while the other two keep their names.
 */
namespace Tavik.Events;

/// <summary>Marks an event enumeration for editor tooling; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class LES_EventAttribute : Attribute
{
    public readonly string groupName;
    public readonly string overrideName;
    public readonly bool allowCodeGeneration;

    public LES_EventAttribute(string enumName, string groupName, bool allowCodeGeneration)
    {
        overrideName = enumName;
        this.groupName = groupName;
        this.allowCodeGeneration = allowCodeGeneration;
    }
}
