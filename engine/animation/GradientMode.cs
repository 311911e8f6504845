namespace Engine.Animation;

/// <summary>Blend mixes neighbouring keys; Fixed holds each key's colour until the next key.</summary>
public enum GradientMode { Blend, Fixed }
