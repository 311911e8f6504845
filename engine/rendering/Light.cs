using Engine.Core;

namespace Engine.Rendering;

/// <summary>The directional light; it shines along its transform's forward. One is used.</summary>
public class Light : Component
{
    static Light() => EngineLoop.OnReset(() => Main = null);

    public static Light? Main { get; private set; }

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnabled() => Main = this;
    protected internal override void OnDisabled()
    {
        if (Main == this) Main = null;
    }
}
