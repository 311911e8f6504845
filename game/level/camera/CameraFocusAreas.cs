using Engine.Core;

namespace Krovex.Level;

/// <summary>The spaces of the level being played, for the camera focus; the level's own while it is enabled.</summary>
public sealed class CameraFocusAreas : Component
{
    private static CameraFocusAreas? _current;

    public readonly List<FocusArea> Areas = new();

    static CameraFocusAreas() => EngineLoop.OnReset(static () => _current = null);

    public static CameraFocusAreas? Current => _current is { IsDestroyed: false, IsActiveAndEnabled: true } ? _current : null;

    protected override void OnEnabled() => _current = this;

    protected override void OnDisabled()
    {
        if (_current == this) _current = null;
    }
}
