namespace Engine.Core;

/// <summary>A designer's set of named overlay styles.</summary>
public sealed class GuiSkin
{
    public List<GuiStyle> Styles { get; } = new();

    public GuiSkin Add(GuiStyle style)
    {
        Styles.Add(style);
        return this;
    }

    /// <summary>The first style of that name, or null.</summary>
    public GuiStyle? FindStyle(string name)
    {
        for (int i = 0; i < Styles.Count; i++)
            if (Styles[i].Name == name) return Styles[i];
        return null;
    }
}
