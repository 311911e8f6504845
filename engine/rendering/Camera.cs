using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A view of the scene. The main camera is the enabled one with the lowest depth and no target texture.</summary>
public class Camera : Component
{
    private static readonly List<Camera> _active = new();

    static Camera() => EngineLoop.OnReset(_active.Clear);

    public static IReadOnlyList<Camera> Active => _active;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    /// <summary>Half the vertical size of the view in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.12f, 0.13f, 0.16f);
    public bool ClearColor { get; set; } = true;
    /// <summary>When set the camera draws into this texture (a model shown inside the interface).</summary>
    public RenderTexture? TargetTexture { get; set; }

    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in _active)
                if (c.TargetTexture is null && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Size in pixels of what this camera draws into.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    public float Aspect => PixelSize.X / MathF.Max(1f, PixelSize.Y);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Looking along +Z in a left-handed world: view = inverse of the camera's world pose.
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Screen pixels (top-left origin) and depth along the view; z &lt; 0 means behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var size = PixelSize;
        float x, y;
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = halfH * Aspect;
            x = v.X / halfW;
            y = v.Y / halfH;
        }
        else
        {
            float f = 1f / MathF.Tan(FieldOfView * Rotation.Deg2Rad / 2f);
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            x = v.X * f / Aspect / z;
            y = v.Y * f / z;
            if (v.Z < 0) { x = -x; y = -y; }
        }
        return new Vector3((x + 1f) * 0.5f * size.X, (1f - y) * 0.5f * size.Y, v.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (top-left origin).</summary>
    public Ray ScreenToRay(Vector2 screen)
    {
        var size = PixelSize;
        float nx = screen.X / size.X * 2f - 1f;
        float ny = 1f - screen.Y / size.Y * 2f;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = halfH * Aspect;
            var origin = Transform.Position + Vector3.Transform(new Vector3(nx * halfW, ny * halfH, 0), rot);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * Rotation.Deg2Rad / 2f);
        var dirLocal = new Vector3(nx * t * Aspect, ny * t, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(dirLocal, rot)));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic) return ray.Origin + ray.Direction * screen.Z;
        var fwd = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        float cos = Vector3.Dot(ray.Direction, fwd);
        return ray.Origin + ray.Direction * (screen.Z / MathF.Max(cos, 1e-6f));
    }

    protected internal override void OnEnabled() => _active.Add(this);
    protected internal override void OnDisabled() => _active.Remove(this);
}
