using Engine.Physics;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero.Tentacle;

namespace Krovex.Unit.MainHero;

/// <summary>What the weapons' projectiles meet: an enemy they hurt, or a collider that stops them. The stop
/// rule is the tentacle shots' own, so every shot of the hero stops in the same places; the hero's own body
/// (on a stopping layer) never stops a shot leaving it, nor does a trigger volume.</summary>
public static class HeroShots
{
    /// <summary>The live enemy the collider belongs to, or null.</summary>
    public static Enemy? EnemyOf(Collider other)
    {
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        return enemy is { IsDestroyed: false, IsNeutralize: false } ? enemy : null;
    }

    public static bool Stops(Collider other) =>
        !other.IsTrigger && TentaclesBullet.StopsBullets(other.SceneObject.Layer) && other.SceneObject.GetComponentInParent<PlayerHero>() is null;

    /// <summary>The live enemy of the list farthest from the point; a later one wins a tie.</summary>
    public static Enemy? Farthest(List<Enemy>? enemies, System.Numerics.Vector3 from)
    {
        if (enemies is null) return null;
        Enemy? best = null;
        float bestDistance = -1f;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy is null || enemy.IsDestroyed || enemy.IsNeutralize) continue;
            float d = System.Numerics.Vector3.DistanceSquared(from, enemy.Transform.Position);
            if (d < bestDistance) continue;
            bestDistance = d;
            best = enemy;
        }
        return best;
    }

    public static float Boosted(float damage, float percent) => damage + damage / 100f * percent;
}
