namespace Tavik.ModelSkinComponent;

/// <summary>Swaps the chest model's skin.</summary>
public class ChestSkin : ModelSkinComponent<ChestSkinType> { }
