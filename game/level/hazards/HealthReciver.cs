using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Hazards;

/// <summary>A pickup that heals the hero once by the wallet's configured percent, then goes away.</summary>
public class HealthReciver : Component
{
    public bool _isPlayerCatch;
    public float _percentageOfHealthRecovery = 50f;
    /// <summary>Turns slowly so the pickup catches the eye.</summary>
    public Transform? _model;

    public bool Used => _isPlayerCatch;

    protected override void OnStart()
    {
        if (_model is not null)
            Tween.RotateLocal(_model, new Vector3(0f, 360f, 0f), 2.5f, RotateMode.AddLocalAxis).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isPlayerCatch || other.GetComponentInParent<PlayerHero>() is not { } hero) return;
        if (GameEconomy.Instance is { } wallet && float.IsFinite(wallet.HealthValueRecovery) && wallet.HealthValueRecovery > 0f)
            _percentageOfHealthRecovery = wallet.HealthValueRecovery;
        hero.ReciveryHealth(_percentageOfHealthRecovery, true);
        _isPlayerCatch = true;
        SceneObject.SetActive(false);
    }
}
