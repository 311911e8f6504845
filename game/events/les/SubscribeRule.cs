namespace Tavik.Events;

/// <summary>When an aggregator registers and unregisters its components by itself.</summary>
public enum SubscribeRule
{
    AwakeDestroy = 0,
    EnableDisable = 1,
}
