using Engine.Core;

namespace Krovex.Level;

/// <summary>The spaces of the level being played and its way out, for the camera focus; the level's own while it is enabled.</summary>
public sealed class CameraFocusAreas : Component
{
    private static CameraFocusAreas? _current;

    public readonly List<FocusArea> Areas = new();
    /// <summary>The way out on the floor (X, Z): the openings between spaces and the exit lift.</summary>
    public readonly List<System.Numerics.Vector2> WayOut = new();

    static CameraFocusAreas() => EngineLoop.OnReset(static () => _current = null);

    public static CameraFocusAreas? Current => _current is { IsDestroyed: false, IsActiveAndEnabled: true } ? _current : null;

    protected override void OnEnabled() => _current = this;

    protected override void OnDisabled()
    {
        if (_current == this) _current = null;
    }
}
