using System.Numerics;

namespace Engine.Core;

/// <summary>The game's random source. Seeded for tests; float ranges include both ends, int ranges exclude the top.</summary>
public static class Rand
{
    private const int ResetSeed = 1234;
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    private static Random? _held;

    /// <summary>Until <see cref="EndAside"/>, draws come from a side source and the game's sequence waits where it
    /// was: for things made ahead whose draws belong to the moment they are used.</summary>
    public static void BeginAside()
    {
        if (_held is not null) throw new InvalidOperationException("Rand.BeginAside is already open");
        _held = _random;
        _random = new Random(ResetSeed);
    }

    public static void EndAside()
    {
        if (_held is null) throw new InvalidOperationException("Rand.EndAside without BeginAside");
        _random = _held;
        _held = null;
    }

    /// <summary>A reset world draws the same numbers every run, as tests need; a fresh process is unseeded.</summary>
    internal static void Reset()
    {
        _held = null;
        _random = new Random(ResetSeed);
    }

    /// <summary>0..1 inclusive.</summary>
    public static float Value => Range(0f, 1f);

    public static float Range(float min, float max)
    {
        // Inclusive of max: draw over 2^24 + 1 equally spaced steps.
        double step = _random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(min + (max - min) * step);
    }

    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(Range(0f, 1f));
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Range(0f, 1f));
}
