/*
 * Picks the egg for a level and builds it: Init gives the level for the save key, CheckLevelIndex
 * selects the egg, and CreateEgg lays the selected one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;

namespace Krovex.Level;

/// <summary>Finds the egg a level opens and lays it.</summary>
public class EggsManager : Component
{
    public Template? _originEgg;
    public EggsData? _eggsData;
    public Transform? _uiTarget;
    public LevelManager? _levelManager;
    public int _currentEggIndex = -1;
    public int _levelIndex;

    public void Init(LevelManager? levelManager, int levelIndex)
    {
        _levelManager = levelManager;
        _levelIndex = levelIndex;
    }

    /// <summary>
    /// The first entry that opens at this level wins, and its index is kept for CreateEgg.
    /// </summary>
    public bool CheckLevelIndex(int levelIndex)
    {
        if (_eggsData is null) return false;
        for (int i = 0; i < _eggsData.EggsCount; i++)
            if (_eggsData.Data[i].IndexLevelToOpen == levelIndex)
            {
                _currentEggIndex = i;
                return true;
            }
        return false;
    }

    /// <summary>
    /// Returns 0 until Egg writes 1 under the same key when the hero takes it.
    /// </summary>
    public int GetSaveStatus()
    {
        string key = Egg.LevelKey + _levelIndex;
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key);
    }

    /// <summary>
    /// Gives null while _currentEggIndex is still -1, as no egg has that index.
    /// </summary>
    public Egg? CreateEgg(Vector3 position)
    {
        if (_originEgg is null || _eggsData is null || !_eggsData.TryGetEggData(_currentEggIndex, out var data)) return null;
        var egg = Templates.Instantiate(_originEgg, position, Quaternion.Identity, Transform).GetComponent<Egg>();
        egg?.Init(this, _currentEggIndex, null, _uiTarget, data.UseAdditionalCollider, _levelIndex);
        return egg;
    }
}
