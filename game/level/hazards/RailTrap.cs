using Engine.Core;

namespace Krovex.Level.Hazards;

/// <summary>The two ends a moving cylinder rolls between.</summary>
public class RailTrap : Component
{
    public Transform? _startPoint;
    public Transform? _endPoint;

    public Transform? StartPoint => _startPoint;
    public Transform? EndPoint => _endPoint;
}
