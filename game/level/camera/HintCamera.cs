using Engine.Core;
using Engine.Rendering;

namespace Krovex.Level;

/// <summary>Keeps an overlay camera turned and zoomed as the main one.</summary>
public class HintCamera : Component
{
    public Camera? _baseCamera;
    public Camera? _overlayCamera;

    protected override void OnFrame()
    {
        if (_baseCamera is null || _overlayCamera is null) return;
        _overlayCamera.Transform.Rotation = _baseCamera.Transform.Rotation;
        _overlayCamera.FieldOfView = _baseCamera.FieldOfView;
    }
}
