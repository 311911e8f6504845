using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Enemies;

/// <summary>Turns a shown part towards the main camera every frame (damage numbers over the head).</summary>
internal sealed class FaceCamera : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
