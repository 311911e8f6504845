using System.Numerics;

namespace Krovex.Unit.MainHero;

/// <summary>The two points found either side of an obstacle's edge in a view cone; zero where none was found.</summary>
public readonly record struct EdgeInfo(Vector3 PointA, Vector3 PointB);
