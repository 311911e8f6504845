using Engine.Core;
using Engine.Rendering;

namespace Krovex.Content.Scenes;

/// <summary>Keeps the main game scene's gameplay camera for the interface's world-to-screen work.</summary>
public sealed class LevelCameraRigHolder : Component
{
    public Camera? Camera;
}
