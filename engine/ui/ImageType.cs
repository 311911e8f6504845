namespace Engine.Ui;

public enum ImageType
{
    Simple,
    /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount and method is drawn.</summary>
    Filled,
}
