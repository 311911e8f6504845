namespace Tavik.Events.Components;

/// <summary>Once: each timed event once per pass of the state. Loop: the cursor wraps as soon as the last one was raised.</summary>
public enum EventsWrapMode { Once = 0, Loop = 1 }
