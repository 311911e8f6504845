namespace Tavik.Events.Components;

/// <summary>The body points effects spawn on.</summary>
public enum Bones { LHand = 0, RHand = 1, LLeg = 2, RLeg = 3, CharRoot = 4 }
