using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>How a virtual camera places itself relative to its follow target.</summary>
public abstract class CameraBody
{
    /// <summary>Seconds to close most of the gap to the wanted position; 0 follows rigidly.</summary>
    public float Damping { get; set; } = 0.5f;

    /// <summary>Where the camera wants to be this frame.</summary>
    internal abstract Vector3 Wanted(VirtualCamera camera, Transform follow);

    internal static Vector3 Damp(Vector3 current, Vector3 target, float damping, float dt)
    {
        if (damping <= 0f || dt <= 0f) return damping <= 0f ? target : current;
        float k = 1f - MathF.Exp(-dt * 3f / damping);
        return current + (target - current) * k;
    }
}
