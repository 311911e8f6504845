using Tavik.Events.Data;

namespace Tavik.Events.Components.Physics;

/// <summary>The event a trigger actor sends to the senders it touches.</summary>
public class OnTriggerLESEventSelector : LESEventSelector { }
