using Engine.Core;
using Engine.Rendering;
using Krovex.Level;

namespace Krovex.Unit.Characters;

/// <summary>An enemy's current health and its in-world bar, which it carries on the level's world canvas
/// and keeps above the enemy while the enemy lives.</summary>
public class EnemyHealth : Component
{
    public UnitHealth? _unitHealth;
    private Enemy? _enemy;
    private float _healthValue;
    private float _startHealthValue;
    private AttackWave? _wave;
    private bool _barEnded;

    public UnitHealth? UnitHealth => _unitHealth;
    public float HealthValue => _healthValue;
    public float StartHealthValue => _startHealthValue;
    public bool IsBossWave => _wave is { BossWave: true };

    public void Init(Enemy enemy, AttackWave? wave)
    {
        _enemy = enemy;
        _wave = wave;
        _healthValue = enemy.StartHealth;
        _startHealthValue = _healthValue;
        _barEnded = false;
        if (_unitHealth is null) return;
        if (IsBossWave)
        {
            _unitHealth.SceneObject.SetActive(false);
            return;
        }
        if (enemy.IsUniqueReward) _unitHealth.SetUnique();
        _unitHealth.Initialize(true);
        _unitHealth.SetStartValue(_startHealthValue);
        _unitHealth.SetVisibility(false, true, false);
        // Hidden until targeted: the figure, which keeps its alpha, goes with the bar.
        _unitHealth.DisableAnchor();
        var anchor = _unitHealth.Anchor;
        var canvas = WorldCanvas.Instance;
        if (anchor is not null && canvas is not null)
        {
            anchor.SetParent(canvas.Transform, true);
            anchor.LocalPosition = System.Numerics.Vector3.Zero;
        }
        FollowEnemy();
    }

    public void OnTakeDamage(float damage)
    {
        float h = _healthValue;
        if (IsBossWave) _wave!.OnBossTakeDamage(damage);
        else _unitHealth?.UpdateView(h, MathF.Max(h - damage, 0f), _startHealthValue);
        _healthValue = h - MathF.Min(damage, h);
        if (_healthValue > 0f) return;
        _enemy?.Neutralize();
        EndBar();
    }

    /// <summary>Fades the bar out once, whether its enemy was killed or eaten: a bar left on the world canvas
    /// would otherwise stay where its enemy died.</summary>
    public void EndBar()
    {
        if (_barEnded || IsBossWave || _unitHealth is null || !_unitHealth.IsInitialized) return;
        _barEnded = true;
        _unitHealth.OnDead();
    }

    public void Hide(bool hide)
    {
        if (IsBossWave || _unitHealth is null) return;
        if (_unitHealth.IsHide != hide) _unitHealth.SetVisibility(!hide, false, false);
    }

    public void UpdateHealthValue(float value)
    {
        _healthValue = value;
        _startHealthValue = value;
    }

    protected override void OnLateFrame()
    {
        if (_enemy is null || _enemy.IsDestroyed || _enemy.IsNeutralize) return;
        FollowEnemy();
    }

    // The bar stands above the enemy, lifted clear of its neighbours', and faces the camera.
    private void FollowEnemy()
    {
        var anchor = _unitHealth?.Anchor;
        if (anchor is null || _unitHealth!.Transform == anchor) return;
        anchor.Position = _unitHealth.Transform.Position;
        if (Camera.Main is not { } camera) return;
        anchor.Rotation = camera.Transform.Rotation;
        if (_unitHealth.StackLift != 0f) anchor.Position += camera.Transform.Up * _unitHealth.StackLift;
    }
}
