namespace Tavik.Events.Components.V2;

/// <summary>Prefab: the effect's scale is its own; Container: the spawn point's scale applies on top.</summary>
public enum ScaleMode { Prefab = 0, Container = 1 }
