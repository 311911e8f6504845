using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>The exit trigger: the lift carries the hero up and the level is won. It acts on the first entry only.</summary>
public class ExitCondition : Component
{
    public SceneObject? _liftPlatform;
    public float _endYValue = 12f;
    public float _moveDuration = 2f;
    public Curve? _easeMove;
    public LevelManager? _levelManager;

    private bool _reached;

    public bool Reached => _reached;

    // The hero and every post ride the platform at the win: room for them now keeps that frame from growing its list.
    protected override void OnStart()
    {
        if (_liftPlatform is null || _levelManager is null) return;
        var platform = _liftPlatform.Transform;
        platform.ReserveChildren(platform.ChildCount + 1 + _levelManager._hoistParts.Count);
    }

    /// <summary>The posts that rose beside the lift go up with its platform instead of staying behind.</summary>
    private void TakeShownPosts(Transform platform)
    {
        var parts = _levelManager!._hoistParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part is null || part.IsDestroyed || !part.IsShown) continue;
            Tweens.Complete(part.Transform);
            part.Transform.SetParent(platform, true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_reached) return;
        var hero = other.GetComponentInParent<PlayerHero>();
        if (hero is null || _levelManager is null || _levelManager.IsEnded) return;
        _reached = true;
        LookPoint.Instance?.StopFollow();
        if (_liftPlatform is not null)
        {
            var tween = Tween.MoveLocalY(_liftPlatform.Transform, _endYValue, _moveDuration);
            if (_easeMove is not null) tween.SetEase(_easeMove);
            hero.Transform.SetParent(_liftPlatform.Transform, true);
            TakeShownPosts(_liftPlatform.Transform);
        }
        hero.StopAttackEnemy();
        hero.GameWin();
        _levelManager.OnLevelEnd();
    }
}
