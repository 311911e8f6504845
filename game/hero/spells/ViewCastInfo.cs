using System.Numerics;

namespace Krovex.Unit.MainHero;

/// <summary>One ray of a view cone: whether it met an obstacle, where it ended, how far, at which angle.</summary>
public readonly record struct ViewCastInfo(bool Hit, Vector3 Point, float Distance, float Angelangle);
