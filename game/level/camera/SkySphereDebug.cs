/*
 * Offers the most recently created sky sphere through a static Instance, which reads as null once
 * that object is destroyed or the engine resets, so callers can replace its renderer's shared
 * material.
 */
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Level;

/// <summary>The sky sphere whose material the environment switch changes.</summary>
public class SkySphereDebug : Component
{
    private static SkySphereDebug? _instance;

    public MeshRenderer? _meshRenderer;

    static SkySphereDebug() => EngineLoop.OnReset(static () => _instance = null);

    public static SkySphereDebug? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void OnCreated() => _instance = this;

    public void SetMaterial(Material material)
    {
        if (_meshRenderer is not null) _meshRenderer.SharedMaterial = material;
    }
}
