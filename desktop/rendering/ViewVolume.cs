using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>What a camera can see, for skipping objects outside it and for telling how many pixels one covers.
/// Works in the engine's view space (+Z forward), on bounding spheres.</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _view;
    private readonly bool _orthographic;
    private readonly float _near, _far;
    private readonly float _tanX, _tanY, _secX, _secY;
    private readonly float _halfWidth, _halfHeight;
    private readonly float _pixelsPerUnit;

    public ViewVolume(Camera camera, float width, float height)
    {
        _view = camera.ViewMatrix;
        _orthographic = camera.Orthographic;
        _near = camera.NearClip;
        _far = camera.FarClip;
        float aspect = width / MathF.Max(1f, height);
        if (_orthographic)
        {
            _halfHeight = camera.OrthographicSize;
            _halfWidth = _halfHeight * aspect;
            _pixelsPerUnit = height * 0.5f / MathF.Max(1e-4f, _halfHeight);
        }
        else
        {
            _tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            _tanX = _tanY * aspect;
            _secX = MathF.Sqrt(1f + _tanX * _tanX);
            _secY = MathF.Sqrt(1f + _tanY * _tanY);
            // Pixels one world unit covers at distance 1.
            _pixelsPerUnit = height * 0.5f / MathF.Max(1e-4f, _tanY);
        }
    }

    /// <summary>False when the sphere is wholly outside the view; else the radius it covers on screen in pixels.</summary>
    public bool Sees(Vector3 centre, float radius, out float pixelRadius) => Sees(centre, radius, out pixelRadius, out _);

    /// <summary>As <see cref="Sees(Vector3, float, out float)"/>, with the centre's distance in front of the camera.</summary>
    public bool Sees(Vector3 centre, float radius, out float pixelRadius, out float depth)
    {
        var v = Vector3.Transform(centre, _view);
        pixelRadius = 0f;
        depth = v.Z;
        if (v.Z + radius < _near || v.Z - radius > _far) return false;
        if (_orthographic)
        {
            if (MathF.Abs(v.X) - radius > _halfWidth || MathF.Abs(v.Y) - radius > _halfHeight) return false;
            pixelRadius = radius * _pixelsPerUnit;
            return true;
        }
        // Distance outside each side plane: (|x| - z tan) / sec.
        if ((MathF.Abs(v.X) - v.Z * _tanX) > radius * _secX) return false;
        if ((MathF.Abs(v.Y) - v.Z * _tanY) > radius * _secY) return false;
        pixelRadius = radius * _pixelsPerUnit / MathF.Max(v.Z, _near);
        return true;
    }

    /// <summary>The largest axis scale of a transform, to grow a local bounding radius into the world.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
