using Engine.Core;
using Engine.Rendering;

namespace Krovex.Level;

/// <summary>Fixes a camera's vertical field of view to the 1080 by 1920 portrait the content was made for.</summary>
public class CameraResizerFieldOfView : Component
{
    public static readonly float FixedFieldOfView = 2f * MathF.Atan(0.5625f) * 180f / MathF.PI;

    public float _heightView = 10f;
    public float _contentWidth = 10f;
    public Camera? _cam;

    protected override void OnCreated()
    {
        _cam = SceneObject.GetComponent<Camera>();
        AddaptFOV();
    }

    public void AddaptFOV()
    {
        _heightView = 1920f;
        if (_cam is not null) _cam.FieldOfView = FixedFieldOfView;
    }
}
