namespace Engine.Rendering;

/// <summary>How the camera brain moves from one virtual camera to the next.</summary>
public enum BlendStyle { Cut, EaseInOut, Linear, Custom }
