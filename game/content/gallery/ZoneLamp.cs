using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Content.Gallery;

/// <summary>Lights its pad while a body stands in the trigger above it: trigger enter and exit made visible.</summary>
internal sealed class ZoneLamp : Component
{
    public MeshRenderer? Pad;
    public Color Idle = new(0.2f, 0.45f, 0.3f);
    public Color Lit = new(0.35f, 0.95f, 0.5f);
    private int _inside;

    protected override void OnStart() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        _inside++;
        Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside > 0) _inside--;
        Show();
    }

    private void Show()
    {
        if (Pad?.Material is { } material) material.Color = _inside > 0 ? Lit : Idle;
    }
}
