namespace Engine.Ui;

public enum ScrollMovement
{
    /// <summary>Content may be pulled past the edges and springs back.</summary>
    Elastic,
    /// <summary>Content stops at the edges.</summary>
    Clamped,
    Unrestricted,
}
