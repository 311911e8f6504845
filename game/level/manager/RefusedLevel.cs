using Engine.Core;

namespace Krovex.Level;

/// <summary>Stands in for a level whose file was refused or is not there; the reason was logged when the level
/// was first loaded.</summary>
public sealed class RefusedLevel : Component
{
    public string Reason = "";
    /// <summary>The level list names the level but there is no file for it.</summary>
    public bool FileMissing;
}
