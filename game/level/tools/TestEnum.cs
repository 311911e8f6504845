namespace Krovex.Tools;

/// <summary>Events the developer test player raises on its own event service.</summary>
public enum TestEnum
{
    OnStart = 0,
    OnEnd = 1,
}
