/*
 * Creates the starting set of a scene as new objects and returns the camera and the floor
 * renderer, so that a builder can adjust them afterwards. The ambient colour goes into the shared
 * RenderSettings rather than onto an object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Scenes;

/// <summary>The camera, light and floor every game scene starts from.</summary>
internal static class SceneBasics
{
    public static Camera CameraAndLight(Color background)
    {
        RenderSettings.Ambient = new Color(0.34f, 0.37f, 0.45f);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = background;
        camera.Transform.Position = new Vector3(0f, 12f, -12f);
        // A default pose for builders that set none: 12 up and 12 back from the origin looks down
        // at 45 degrees.
        camera.Transform.LookAt(Vector3.Zero);
        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.95f;
        light.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        return camera;
    }

    public static MeshRenderer Floor(Color color, Vector3 scale)
    {
        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Shape = PrimitiveShape.Plane;
        floor.SharedMaterial = new Material("Floor", color);
        floor.CastShadowDisc = false;
        floor.Transform.LocalScale = scale;
        return floor;
    }
}
