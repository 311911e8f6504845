using System.Numerics;

namespace Krovex.Level;

/// <summary>A camera preset: local position, local Euler angles in degrees, vertical field of view.</summary>
public struct CameraTransformData
{
    public Vector3 Position;
    public Vector3 Rotation;
    public float FOV;

    public CameraTransformData(Vector3 position, Vector3 rotation, float fov)
    {
        Position = position;
        Rotation = rotation;
        FOV = fov;
    }
}
