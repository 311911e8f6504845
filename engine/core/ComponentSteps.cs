using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame steps a component type overrides, found once per type so
/// the loop schedules only components that do something in a step.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    FixedStep = 4,
    ImmediateGui = 8,
    Focus = 16,
    Quit = 32,
}

/// <summary>Which stay callbacks a component type overrides: the physics raises stay events only for objects
/// that have a component hearing them.</summary>
[Flags]
internal enum ContactStays
{
    None = 0,
    Trigger = 1,
    Collision = 2,
}

internal static class ComponentStepCache
{
    private static readonly Dictionary<Type, ComponentSteps> _byType = new();
    private static readonly Dictionary<Type, ContactStays> _staysByType = new();

    public static ContactStays StaysFor(Type type)
    {
        if (_staysByType.TryGetValue(type, out var stays)) return stays;
        stays = ContactStays.None;
        if (Overrides(type, "OnTriggerStay")) stays |= ContactStays.Trigger;
        if (Overrides(type, "OnCollisionStay")) stays |= ContactStays.Collision;
        _staysByType[type] = stays;
        return stays;
    }

    public static ComponentSteps For(Type type)
    {
        if (_byType.TryGetValue(type, out var steps)) return steps;
        steps = ComponentSteps.None;
        if (Overrides(type, "OnFrame")) steps |= ComponentSteps.Frame;
        if (Overrides(type, "OnLateFrame")) steps |= ComponentSteps.LateFrame;
        if (Overrides(type, "OnFixedStep")) steps |= ComponentSteps.FixedStep;
        if (Overrides(type, "OnImmediateGui")) steps |= ComponentSteps.ImmediateGui;
        if (Overrides(type, "OnApplicationFocus")) steps |= ComponentSteps.Focus;
        if (Overrides(type, "OnApplicationQuit")) steps |= ComponentSteps.Quit;
        _byType[type] = steps;
        return steps;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
