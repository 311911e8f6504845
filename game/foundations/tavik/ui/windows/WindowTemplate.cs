using Engine.Core;

namespace Tavik.UI;

/// <summary>One row of a manager's window table.</summary>
public class WindowTemplate<TWindows> where TWindows : struct, Enum
{
    public TWindows type;
    public Template? template;
    /// <summary>Canvas sorting order, used when the manager overrides canvas orders.</summary>
    public int order;
    public bool preCreate = true;
}
