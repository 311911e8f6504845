using Engine.Core;
using Engine.Tweening;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>The dice on the buy button: it shakes when a merge screen finishes, to draw the eye back to buying.</summary>
public sealed class UIDice : Component
{
    public const float StepDuration = 0.115f;

    /// <summary>The dice's sparkle; it plays by itself.</summary>
    public SceneObject? _fx;

    private readonly SubscriptionList _subscriptions = new();
    private Sequence _shake;

    public UIDice()
    {
        _subscriptions.On(h => Services.OnScreenAnimationComplete += h, h => Services.OnScreenAnimationComplete -= h, Shake);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();

    protected override void OnDisabled()
    {
        _subscriptions.Unsubscribe();
        _shake.Kill();
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void Shake()
    {
        _shake.Kill();
        _shake = Sequence.Create()
            .Append(Tween.Scale(Transform, 0.9f, StepDuration))
            .Append(Tween.Scale(Transform, 1.1f, StepDuration))
            .Append(Tween.Scale(Transform, 1f, StepDuration))
            .SetTarget(Transform);
    }
}
