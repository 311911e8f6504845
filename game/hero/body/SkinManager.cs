using Engine.Core;
using HyperFramework;
using Tavik.Events.Components;

namespace Krovex.Unit.MainHero;

/// <summary>Swaps the whole body's skin when a skin is selected.</summary>
public class SkinManager : Component
{
    public const string Owner = "SkinManager";
    public CharacterSkinComponent? _characterSkinComponent;
    public PlayerSkinData? _playerSkinData;
    private readonly SubscriptionList _hubs = new();

    public SkinManager() => _hubs.On<int>(h => Services.OnSelectSkin += h, h => Services.OnSelectSkin -= h, SelectSkin);

    protected override void OnEnabled() => _hubs.Subscribe();
    protected override void OnDisabled() => _hubs.Unsubscribe();

    /// <summary>An index outside the skin list (or an empty list) keeps the current skin, with one log line.</summary>
    public void SelectSkin(int index)
    {
        var skins = _playerSkinData?._data;
        if (skins is null || index < 0 || index >= skins.Length)
        {
            Log.Warning(Owner, "skin " + index + " is not among the " + (skins?.Length ?? 0) + " skins; the body keeps its skin");
            return;
        }
        if (_characterSkinComponent is null) return;
        _characterSkinComponent.UnequipAll();
        var entries = skins[index].SkinDatas ?? Array.Empty<PlayerSkinData.SkinData>();
        for (int i = 0; i < entries.Length; i++)
            _characterSkinComponent.EquipSkin(entries[i].SkinType, entries[i].SkinMesh, entries[i].IsSub);
    }
}
