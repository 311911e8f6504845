using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tavik.CameraComponent;

/// <summary>Keeps the designed width (or height) of the view visible whatever the screen's aspect,
/// by widening the field of view or orthographic size once before the first frame.</summary>
public class CameraConstantWidth : Component
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    public Vector2 DefaultResolution = new(1080, 1920);
    /// <summary>0 keeps the design width, 1 the design height (or field of view).</summary>
    public float WidthOrHeight;

    private Camera? componentCamera;
    private float initialSize;
    private float targetAspect;
    private float initialFov;
    private float horizontalFov = 120f;

    protected override void OnStart()
    {
        componentCamera = GetComponent<Camera>();
        if (componentCamera is null) return;
        initialSize = componentCamera.OrthographicSize;
        targetAspect = DefaultResolution.X / DefaultResolution.Y;
        initialFov = componentCamera.FieldOfView;
        horizontalFov = CalcVerticalFov(initialFov, 1f / targetAspect);
        SetAspects();
    }

    public void SetAspects()
    {
        if (componentCamera is null) return;
        float aspect = componentCamera.Aspect;
        if (componentCamera.Orthographic)
            componentCamera.OrthographicSize = Num.Lerp(initialSize * targetAspect / aspect, initialSize, WidthOrHeight);
        else
            componentCamera.FieldOfView = Num.Lerp(CalcVerticalFov(horizontalFov, aspect), initialFov, WidthOrHeight);
    }

    public static float CalcVerticalFov(float hFovInDeg, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(hFovInDeg * Deg2Rad / 2f) / aspectRatio) * Rad2Deg;
}
