using System.Numerics;
using Engine.Core;

namespace Tavik.Extentions;

/// <summary>A 2-vector used as a range: x the smaller end, y the larger.</summary>
public static class Vector2Ex
{
    /// <summary>Both ends included.</summary>
    public static float RandomRange(this Vector2 vector) => Rand.Range(vector.X, vector.Y);

    public static float GetMin(this Vector2 vector) => vector.X;

    public static float GetMax(this Vector2 vector) => vector.Y;
}
