using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>Keeps an interface element over a point of the world (the hero's head), through the main camera.</summary>
public sealed class WorldPointFollower : Component
{
    public Transform? _target;
    public Camera? _camera;
    public Vector3 _worldOffset = new(0f, 3.2f, 0f);

    protected override void OnLateFrame()
    {
        if (_target is null || _target.SceneObject.IsDestroyed) return;
        var camera = _camera is { IsDestroyed: false } ? _camera : Camera.Main;
        if (camera is null) return;
        var screen = camera.WorldToScreen(_target.Position + _worldOffset);
        if (screen.Z <= 0f) return;
        Transform.Position = Canvas.ScreenToCanvasWorld(new Vector2(screen.X, screen.Y));
    }
}
