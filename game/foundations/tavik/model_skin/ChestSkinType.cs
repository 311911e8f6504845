namespace Tavik.ModelSkinComponent;

/// <summary>The one skin slot of a chest model.</summary>
public enum ChestSkinType { Chest = 0 }
