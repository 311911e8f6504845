using Engine.Core;

namespace Krovex.Level;

/// <summary>A grid token's template with the grid it pays for.</summary>
public struct TokenTemplate
{
    public GridType Type;
    public Template? Template;

    public TokenTemplate(GridType type, Template template)
    {
        Type = type;
        Template = template;
    }
}
