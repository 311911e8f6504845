namespace Tavik.Events.Components;

/// <summary>Play01 plays the curve from start to end; Set1 and Set0 write its end or start value at once.</summary>
public enum PlayType { Play01 = 0, Set1 = 1, Set0 = 2 }
