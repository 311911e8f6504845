using Engine.Core;
using Engine.Rendering;

namespace Krovex.Merge;

/// <summary>The lobby camera that the tutorials' canvases draw through; it is off while a showcase screen is up.</summary>
public sealed class MergeHintCamera : Component
{
    private static MergeHintCamera? _instance;

    public Camera? _hintCamera;

    static MergeHintCamera() => EngineLoop.OnReset(static () => _instance = null);

    public static MergeHintCamera? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public Camera? HintCamera => _hintCamera;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void EnableCamera(bool value)
    {
        if (_hintCamera is { IsDestroyed: false } camera) camera.SceneObject.SetActive(value);
    }

    /// <summary>The screens switch it from anywhere; a lobby without one has nothing to switch.</summary>
    public static void Enable(bool value) => Instance?.EnableCamera(value);
}
