using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Level;

/// <summary>Plays a hit effect when a character's collider touches it.</summary>
public class HitCollision : Component
{
    public const int HeroLayer = GameLayers.Hero;
    public const int EnemyLayer = GameLayers.Enemy;

    public ParticleEffect? _fx;

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.SceneObject.Layer;
        if (layer == HeroLayer || layer == EnemyLayer) _fx?.Play();
    }
}
