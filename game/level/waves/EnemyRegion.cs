/*
 * Init binds the ring to an enemy and starts an endless spin, OnFrame then copies that enemy's
 * position until it is destroyed, and OnEnemyDeath fades the ring before putting it to sleep.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Unit.Characters;

namespace Krovex.Level;

/// <summary>A ring on the floor that follows an enemy and spins slowly.</summary>
public class EnemyRegion : Component
{
    private const float SpinSeconds = 15f;

    public Image? _region;

    private Enemy? _enemy;

    public void Init(Enemy enemy)
    {
        _enemy = enemy;
        if (_region is not null)
            Tween.RotateLocal(_region.Transform, new Vector3(0f, 0f, 360f), SpinSeconds, RotateMode.Beyond360)
                .SetEase(Ease.Linear).SetLoops(-1);
    }

    public void SetRadius(float radius)
    {
        // Both branches take a diameter, so radius 1.5 gives 3 by 3.
        if (Transform is RectTransform rect) rect.SizeDelta = new Vector2(radius * 2f, radius * 2f);
        else Transform.LocalScale = new Vector3(radius * 2f, radius * 2f, 1f);
    }

    public void OnEnemyDeath()
    {
        if (_region is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tween.Fade(_region, 0f, 0.5f).OnComplete(() => { if (!IsDestroyed) SceneObject.SetActive(false); });
    }

    protected override void OnFrame()
    {
        if (_enemy is null || _enemy.IsDestroyed) return;
        // Raised 0.01 above the enemy's own position, so the ring does not share its exact height.
        Transform.Position = _enemy.Transform.Position + new Vector3(0f, 0.01f, 0f);
    }
}
