/*
 * Measures the straight-line distance between two values and throws an XunitException naming both
 * when it exceeds the tolerance; a distance equal to the tolerance passes.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.tween;

/// <summary>Equality within frame-sum rounding for vectors and colours.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance) throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance) throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Alpha counts like the other channels, and small errors add up: four channels off by 0.0006
    /// each give 0.0012, which fails at the default 0.001.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = 1e-3f)
    {
        if (Vector4.Distance(expected.ToVector4(), actual.ToVector4()) > tolerance) throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }
}
