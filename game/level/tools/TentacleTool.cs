using Krovex.Upgrade;
using Engine.Core;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Events.Components;

namespace Krovex.Tools;

/// <summary>Developer tool: dresses the hero's tentacles in the look of one upgrade entry.</summary>
public class TentacleTool : Component
{
    public const string Owner = "TentacleTool";

    public CharacterSkinComponent? characterSkinComponent;
    public UpgradeData? upgradeData;
    public Tentacle? tentacle;

    /// <summary>An entry that does not exist changes nothing: the worn look stays on.</summary>
    public void ChsngeTentacles(int index)
    {
        if (characterSkinComponent is null || upgradeData is null || tentacle is null) return;
        if (index < 0 || index >= upgradeData._data.Length)
        {
            Log.Warning(Owner, "[ChsngeTentacles] no upgrade entry " + index);
            return;
        }
        characterSkinComponent.UnequipAll();
        var entries = upgradeData._data[index].TentaclesDatas;
        if (entries is null) return;
        foreach (var entry in entries) characterSkinComponent.EquipSkin(tentacle.SkinType, entry.TentaclesSkin);
    }
}
