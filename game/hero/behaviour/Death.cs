using Krovex.UI;
using Noruk.Observer;

namespace Krovex.Unit.MainHero.Behaviour;

/// <summary>The hero died: the rebirth offer (first death only), the loose tentacles, and the hero goes away.</summary>
public sealed class Death : Abase_mainHero
{
    public Death(PlayerHero owner) : base(owner) => AnimName = "death";

    protected override void Enabled()
    {
        if (!StateOwner.IsReborn) UIEventServices.CallOnPlayerDead();
        StateOwner.GameLose();
        StateOwner.SceneObject.SetActive(false);
    }

    protected override void Enabled(Pack data) => Enabled();

    protected override void Disabled() { }
}
