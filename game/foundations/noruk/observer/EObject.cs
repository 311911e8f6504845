namespace Noruk.Observer;

/// <summary>Base of plain observable objects.</summary>
public abstract class EObject
{
}
