/*
 * Announces an enemy's spawn and death on its aggregator, plays the strike bounce and can start an
 * extra animation a random while after spawning. Whichever of OnStart, Spawn or Bounce runs first
 * records the rest scale that bounces return to. Spawn draws the delay and OnFrame counts it down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Krovex.Level;
using Tavik.Animation;
using Tavik.Events;

namespace Krovex.Unit.Characters;

/// <summary>The enemy's visual root: announces spawn and death on its local aggregator, bounces on a
/// strike, and stays in the scene after the death for its effect.</summary>
public class EnemyBody : Component
{
    private const float BounceStep = 0.125f;

    public LESAggregator? aggregator;
    private Vector3 _startScale = Vector3.One;
    private bool _scaleTaken;
    public bool _useSubAnimation;
    public float _startDelay;
    public CoroutineAnimation? _animation;
    private float _subAnimationLeft = -1f;

    public LESAggregator? LESAggregator => aggregator;
    public Vector3 StartScale => _startScale;

    protected override void OnStart() => TakeStartScale();

    public void Spawn()
    {
        TakeStartScale();
        aggregator?.Invoke(MergeEnumEvents.OnEnemySpawn);
        if (_useSubAnimation) _subAnimationLeft = Rand.Range(0f, _startDelay);
    }

    public void Death()
    {
        aggregator?.Invoke(MergeEnumEvents.OnEnemyDeath);
        AudioManager.Instance?.PlaySong(SongType.EnemyDeath);
    }

    public void Bounce()
    {
        TakeStartScale();
        // Stops a bounce still running, so two sequences never pull the scale at once.
        Tweens.Kill(Transform);
        // Three steps of 0.125 s: a rest scale of 2 goes to 1.7, 2.5 and back to 2.
        Sequence.Create()
            .Append(Tween.Scale(Transform, _startScale * 0.85f, BounceStep))
            .Append(Tween.Scale(Transform, _startScale * 1.25f, BounceStep))
            .Append(Tween.Scale(Transform, _startScale, BounceStep));
    }

    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _subAnimationLeft, Time.Delta)) _animation?.Play(true);
    }

    private void TakeStartScale()
    {
        // Taken once only: a reading in mid-bounce would make a squashed scale the rest scale.
        if (_scaleTaken) return;
        _scaleTaken = true;
        _startScale = Transform.LocalScale;
    }
}
