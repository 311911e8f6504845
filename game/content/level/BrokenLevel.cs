using Engine.Core;

namespace Krovex.Content.Level;

/// <summary>Stands in for a level whose file was refused; the reason was logged when it was read.</summary>
public sealed class BrokenLevel : Component
{
    public string Reason = "";
}
