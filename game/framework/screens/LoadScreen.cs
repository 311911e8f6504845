using Engine.Core;

namespace HyperFramework.Screens;

/// <summary>The start-up loading screen; it goes for good once the first level is in.</summary>
public sealed class LoadScreen : AScreen
{
    public void DestroySelf() => EngineObject.Destroy(SceneObject);
}
