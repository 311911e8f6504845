namespace Engine.Ui;

public enum FitMode
{
    Unconstrained,
    /// <summary>The size the content asks for (a layout group's children, a text's extent).</summary>
    PreferredSize,
}
