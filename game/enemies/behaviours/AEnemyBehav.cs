using System.Numerics;
using Engine.Core;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Base of an enemy's movement and combat behaviour: it moves the body towards or away from the hero
/// and calls the attack controller's Attack when it strikes.</summary>
public abstract class AEnemyBehav : Component
{
    public Enemy? m_enemy;

    public virtual void Init(Enemy enemy) => m_enemy = enemy;
    public virtual void StartBehav(PlayerHero hero) { }
    public virtual void OnPlayerCatch() { }
    public virtual void PlayerCatch(bool value) { }
    public virtual void StartFollow() { }
    public virtual void StopFollow() { }
    public virtual void OnCompletedAttack() { }
    public virtual void OnDeath() { }
    public virtual void OnAnimationEvent() { }

    /// <summary>Turns about the vertical axis to face the point; a point straight above or below changes nothing.</summary>
    protected static void FaceFlat(Transform turning, Vector3 point)
    {
        var look = Vec.Flat(point - turning.Position);
        if (look.LengthSquared() > 1e-6f) turning.Rotation = Rotation.LookRotation(look);
    }

    /// <summary>Fills the list with the points that are alive and enabled, each taken out of the enemy's
    /// hierarchy so it stays put while the enemy moves.</summary>
    protected static void DetachActivePoints<T>(List<T> points, List<T> active) where T : Component
    {
        active.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point is null || point.IsDestroyed || !point.IsActiveAndEnabled) continue;
            active.Add(point);
            point.Transform.SetParent(null, true);
        }
    }
}
