namespace Tavik.Animation;

/// <summary>How relative scale curves combine with the start scale.</summary>
public enum ScaleOpMode { Plus = 0, Multiply = 1 }
