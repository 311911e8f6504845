using Engine.Core;

namespace Krovex.Level;

/// <summary>Stands in for a level whose file was refused; the reason was logged when the file was read.</summary>
public sealed class RefusedLevel : Component
{
    public string Reason = "";
}
