namespace Engine.Animation;

/// <summary>Kinds of animator parameter; the numbers are the ones designer data stores.</summary>
public enum AnimatorParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }
