using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>What one renderer hands the instanced draw: its transform (System.Numerics as it stands, which in
/// memory is the column-major matrix GL reads), its colour, and its surface values (x: "_Flick" hit flash 0..1; y: "_Fill" share 0..1,
/// below 0 when the material has no fill). 96 bytes, read by the lit vertex shader per instance.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int ColorOffset = 64;
    public const int SurfaceOffset = 80;
    public const float NoFill = -1f;

    public Matrix4x4 Transform;
    public Vector4 Color;
    public Vector4 Surface;

    public readonly float Flick => Surface.X;
    public readonly float Fill => Surface.Y;
}
