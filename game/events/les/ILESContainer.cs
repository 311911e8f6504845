namespace Tavik.Events;

/// <summary>One enum event a listener reacts to: the value, its hash and the callback to run.</summary>
public interface ILESContainer
{
    Action? Callback { get; }
    Type? EnumType { get; }
    Enum? EnumValue { get; }
    long EventHashCode { get; }
    void SetCallback(Action? callback);
    void HashEventCode();
}
