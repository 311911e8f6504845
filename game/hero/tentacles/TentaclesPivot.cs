using Engine.Core;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>Keeps the tentacles' root on a target point after every frame.</summary>
public class TentaclesPivot : Component
{
    public SceneObject? _targetPoint;

    protected override void OnLateFrame()
    {
        if (_targetPoint is { IsDestroyed: false } point) Transform.Position = point.Transform.Position;
    }
}
