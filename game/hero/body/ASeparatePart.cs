using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>A worn part with a behaviour of its own when it goes on and comes off.</summary>
public class ASeparatePart : Component
{
    public virtual void OnSetPart(PlayerHero? hero) { }
    public virtual void OnResetPart(PlayerHero? hero) { }
}
