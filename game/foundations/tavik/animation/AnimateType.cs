namespace Tavik.Animation;

/// <summary>Override: curves give absolute values; Relative: offsets from the state at the start of a play.</summary>
public enum AnimateType { Override = 0, Relative = 1 }
