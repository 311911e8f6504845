using Engine.Core;
using Engine.Ui;

namespace Krovex.Unit.MainHero;

/// <summary>Base of the abilities picked during a run; each applies itself to the hero once.</summary>
public abstract class ARogueLikeAbillity : Component
{
    public string _abilityName = "";
    public string _abilityDescription = "";
    public Sprite? _abilityIcon;
    public RogueLikeAbbiltyType _type;
    public bool useMovmentFx;

    public string AbilityName => _abilityName;
    public string AbilityDescription => _abilityDescription;
    public Sprite? AbilityIcon => _abilityIcon;
    public RogueLikeAbbiltyType Type => _type;
    public bool UseMovmentFx => useMovmentFx;

    public abstract void OnUse(PlayerHero hero);
    public virtual void ShowMovmentFx(bool show) { }
}
