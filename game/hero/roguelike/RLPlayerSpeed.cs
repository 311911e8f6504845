using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>The hero runs faster by a percent (two picks compound); its trail plays while the hero moves.</summary>
public class RLPlayerSpeed : ARogueLikeAbillity
{
    public float _percentageOfSpeed = 10f;
    public ParticleEffect? _fx;

    public override void OnUse(PlayerHero hero)
    {
        useMovmentFx = true;
        hero.SetAdditionalMoveSpeedPercent(_percentageOfSpeed);
    }

    public override void ShowMovmentFx(bool show)
    {
        if (_fx is null) return;
        if (show) _fx.Play();
        else _fx.Stop();
    }
}
