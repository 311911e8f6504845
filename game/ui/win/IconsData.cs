namespace Krovex.UI;

/// <summary>A data asset of the interface's icons; it carries nothing yet.</summary>
public sealed class IconsData { }
