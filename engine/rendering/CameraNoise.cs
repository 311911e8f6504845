using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Hand-held shake of a virtual camera while it is live: smooth noise scaled by the amplitude
/// gain and sped up by the frequency gain. Both at 0 is still. Found in the camera's children.</summary>
public sealed class CameraNoise : Component
{
    /// <summary>Units of sway and degrees of roll at gain 1.</summary>
    public float PositionAmplitude { get; set; } = 0.15f;
    public float RotationAmplitude { get; set; } = 1.5f;
    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; }

    private float _phase;

    internal void Advance(float dt) => _phase += dt * FrequencyGain;

    internal void Offsets(out Vector3 position, out Vector3 euler)
    {
        float a = AmplitudeGain;
        if (a == 0f)
        {
            position = Vector3.Zero;
            euler = Vector3.Zero;
            return;
        }
        float t = _phase * MathF.Tau;
        position = new Vector3(Wave(t, 1.0f, 0.0f), Wave(t, 1.3f, 1.7f), Wave(t, 0.7f, 3.1f)) * (PositionAmplitude * a);
        euler = new Vector3(Wave(t, 1.1f, 0.9f), Wave(t, 0.9f, 2.3f), Wave(t, 1.7f, 4.2f)) * (RotationAmplitude * a);
    }

    // Two incommensurate sines read as noise and stay smooth.
    private static float Wave(float t, float rate, float offset) =>
        0.6f * MathF.Sin(t * rate + offset) + 0.4f * MathF.Sin(t * rate * 2.3f + offset * 1.9f);
}
