using System.Numerics;

namespace Krovex.Unit.MainHero;

/// <summary>The jetpack tells the hero's event tree when it is worn and taken off.</summary>
public class JetpackPart : ASeparatePart
{
    public override void OnSetPart(PlayerHero? hero) => hero?.Aggregator?.Invoke(JetpackEvents.OnSetJetpack);

    public override void OnResetPart(PlayerHero? hero)
    {
        hero?.Aggregator?.Invoke(JetpackEvents.OnResetJetpack);
        var container = hero?.LookToTarget?.modelContainer;
        if (container is not null) container.Transform.LocalPosition = Vector3.Zero;
    }
}
