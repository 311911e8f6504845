using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A floor tail: it bursts out of the floor, lashes once at the enemies standing in it and sinks
/// back. Its lash runs on its own clock: the strike and the end call back as an attack animation would.</summary>
public class DamageTail : Component
{
    public const float RiseSeconds = 0.25f;
    public const float StrikeAt = 0.35f;
    public const float HideAt = 0.8f;
    public static readonly int AttackHash = Animator.Hash("Attack");

    public Animator? _animator;
    public SceneObject? _damageZone;
    public ParticleEffect? _hitFx;
    public ParticleEffect? _showFx;
    public bool _ignore = true;
    private TailAttackSpell? _attackSpell;
    private readonly List<Enemy> _enemies = new(16);
    /// <summary>The look that rises out of the floor; the tail's own transform keeps the designer's scale.</summary>
    public Transform? _model;

    private float _clock = -1f;
    private bool _struck;

    public bool Lashing => _clock >= 0f;
    public IReadOnlyList<Enemy> Enemies => _enemies;

    public void Init(TailAttackSpell spell) => _attackSpell = spell;

    public void Show()
    {
        _animator?.SetTrigger(AttackHash);
        _showFx?.Play();
        _clock = 0f;
        _struck = false;
        Pose(0f);
    }

    protected override void OnFrame()
    {
        if (_clock < 0f) return;
        _clock += Time.Delta;
        Pose(_clock < RiseSeconds ? _clock / RiseSeconds : _clock < StrikeAt + 0.1f ? 1f : 1f - (_clock - StrikeAt - 0.1f) / (HideAt - StrikeAt - 0.1f));
        if (!_struck && _clock >= StrikeAt)
        {
            _struck = true;
            OnHit();
        }
        if (_clock < HideAt) return;
        _clock = -1f;
        Pose(0f);
        OnHide();
    }

    private void Pose(float height)
    {
        if (_model is null) return;
        float h = Num.Clamp01(height);
        _model.LocalScale = new Vector3(1f, MathF.Max(h, 0.001f), 1f);
        _model.LocalRotation = Rotation.Euler(_struck ? 35f : 0f, 0f, 0f);
    }

    public void OnHit()
    {
        _hitFx?.Play();
        float damage = _attackSpell?.Damage ?? 0f;
        for (int i = 0; i < _enemies.Count; i++)
            if (_enemies[i] is { IsDestroyed: false, IsNeutralize: false } enemy) enemy.TakeDamage(damage);
    }

    public void OnHide() => _attackSpell?.OnTailCompleted();

    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        if (enemy is null || _enemies.Contains(enemy)) return;
        DropFallen();
        _enemies.Add(enemy);
    }

    /// <summary>An enemy that falls inside the tail is switched off without leaving it, so the list would keep
    /// every enemy ever felled there.</summary>
    private void DropFallen()
    {
        for (int i = _enemies.Count - 1; i >= 0; i--)
            if (_enemies[i] is not { IsDestroyed: false, IsNeutralize: false }) _enemies.RemoveAt(i);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        if (enemy is not null) _enemies.Remove(enemy);
    }
}
