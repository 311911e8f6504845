using Engine.Core;
using Krovex.Unit.Characters;
using Tavik.Events;
using EnemyAnimator = Engine.Animation.Animator;

namespace Krovex.Content.Enemies;

/// <summary>The dead enemy's body falls over, lies a moment and is put away under its enemy again.</summary>
internal sealed class DeathFall : Component
{
    public const float LieSeconds = 1.6f;

    public LESAggregator? _aggregator;
    public EnemyAnimator? _animator;
    /// <summary>The enemy the body left at its death.</summary>
    public Transform? _home;
    private float _left = -1f;
    private readonly Action<MergeEnumEvents> _onEvent;

    public DeathFall() => _onEvent = OnBodyEvent;

    protected override void OnEnabled() => _aggregator?.AddListener(this, _onEvent);

    protected override void OnDisabled() => _aggregator?.RemoveListener<MergeEnumEvents>(this);

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _left, Time.Delta)) return;
        SceneObject.SetActive(false);
        // Left at the scene's root, every fallen body would stay there for the rest of the level.
        if (_home is null || _home.SceneObject.IsDestroyed || Transform.Parent is not null) return;
        Transform.SetParent(_home, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void OnBodyEvent(MergeEnumEvents e)
    {
        if (e != MergeEnumEvents.OnEnemyDeath) return;
        _animator?.SetTrigger(EnemyControllers.DieTrigger);
        _left = LieSeconds;
    }
}
