namespace Engine.Core;

/// <summary>Single replaces the active scene; Additive builds the scene beside the loaded ones.</summary>
public enum LoadSceneMode { Single = 0, Additive = 1 }
