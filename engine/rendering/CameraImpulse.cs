using System.Numerics;

namespace Engine.Rendering;

/// <summary>One shake kick: amplitude (units, and degrees of roll ×10), frequency (Hz) and decay (per second).
/// Its strength is amplitude × e^(−decay·t); it is dropped when that falls below a thousandth.</summary>
internal struct CameraImpulse
{
    public float Amplitude;
    public float Frequency;
    public float Decay;
    public float Age;
    public float Seed;

    public const float Threshold = 0.001f;

    public float Strength => Amplitude * MathF.Exp(-Decay * Age);

    public void Offsets(out Vector3 position, out float roll)
    {
        float s = Strength;
        float t = Age * Frequency * MathF.Tau;
        position = new Vector3(MathF.Sin(t + Seed), MathF.Sin(t * 1.31f + Seed * 2f), 0f) * s;
        roll = MathF.Sin(t * 0.87f + Seed * 3f) * s * 10f;
    }
}
