using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>Heals the hero by a percent of its maximum every few seconds while it is hurt, for as long as the
/// ability object is active.</summary>
public class RLPlayerHealthRecovery : ARogueLikeAbillity
{
    public float _percentHelthRecovery = 5f;
    public float _recoveryDelay = 3f;
    public ParticleEffect? _healingFx;
    private PlayerHero? _hero;
    private Wait? _wait;

    public override void OnUse(PlayerHero hero)
    {
        _hero = hero;
        // A zero delay would heal every frame; a tenth of a second is the shortest loop.
        _wait ??= Wait.Seconds(MathF.Max(0.1f, float.IsFinite(_recoveryDelay) ? _recoveryDelay : 0.1f));
        StartRoutine(Heal());
    }

    private IEnumerator<object?> Heal()
    {
        while (true)
        {
            yield return _wait;
            var hero = _hero;
            if (hero is null || hero.IsDestroyed || hero.PlayerHealth is not { } health) continue;
            if (!health.CheckHealth()) continue;
            hero.ReciveryHealth(_percentHelthRecovery, false);
            _healingFx?.Play();
        }
    }
}
