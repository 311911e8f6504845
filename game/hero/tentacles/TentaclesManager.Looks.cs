using Engine.Core;
using Engine.Storage;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The tentacles' look: the skin of the chosen look on every active tentacle, a look shown for a while
/// and put back, and the look stored as chosen.</summary>
public partial class TentaclesManager
{
    public void SetTentacles(int index)
    {
        if (_characterSkinComponent is null) return;
        _characterSkinComponent.UnequipAll();
        var looks = _upgradeData?._data;
        if (looks is null || index < 0 || index >= looks.Length) return;
        var entries = looks[index].TentaclesDatas;
        if (entries is null) return;
        for (int e = 0; e < entries.Length; e++)
            for (int t = 0; t < _activeTentacles.Count; t++)
                _characterSkinComponent.EquipSkin(_activeTentacles[t].SkinType, entries[e].TentaclesSkin, entries[e].IsSub);
    }

    public void UpdateTentaclesIndex(int index)
    {
        _currentIndexTentacles = ClampIndex(index);
        SetTentacles(_currentIndexTentacles);
    }

    /// <summary>Shows the look and stores it as the chosen one.</summary>
    public void SetNewTentaclesIndex(int index)
    {
        UpdateTentaclesIndex(index);
        Prefs.SetInt(IndexKey, _currentIndexTentacles);
    }

    private void OnApllyTentaclesSkin(bool apply)
    {
        Log.Debug(Owner, apply ? "TRUE" : "FALSE");
        if (!apply) SetTentacles(_perviuosIndexTentacles);
    }

    public void ResetTentaclesSkin() => SetTentacles(_perviuosIndexTentacles);
}
