namespace Krovex.Unit.MainHero;

/// <summary>Code events a jetpack part raises on the hero's event tree.</summary>
public enum JetpackEvents
{
    OnSetJetpack = 0,
    OnResetJetpack = 1,
}
