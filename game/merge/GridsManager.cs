using Engine.Core;
using Engine.Rendering;
using Noruk.Utils.Singletons;

namespace Krovex.Merge;

/// <summary>The lobby's boards and which one is in view. Tabs, locking and upgrades build on this.</summary>
public sealed class GridsManager : SingletonMonoBehaviour<GridsManager>
{
    public List<MergeGrid> _grids = new();
    public Material? _lockMaterial;
    public Material? _lockCellMaterial;
    public Material? _defaultCellMaterial;
    /// <summary>Only the board in view is shown (the lobby stands its boards in one place).</summary>
    public bool _hideOthers;
    private GridType _currentType;
    private bool _switchersLocked;

    public IReadOnlyList<MergeGrid> Grids => _grids;
    public GridType CurrentType => _currentType;
    public bool SwitchersLocked => _switchersLocked;
    public MergeGrid? CurrentGrid => GetGrid(_currentType);

    /// <summary>Initialises every board and shows the first one.</summary>
    public void Init()
    {
        for (int i = 0; i < _grids.Count; i++) _grids[i].Init(this);
        if (_grids.Count > 0) SwitchTo(_grids[0].Type);
    }

    public MergeGrid? GetGrid(GridType type)
    {
        for (int i = 0; i < _grids.Count; i++)
            if (_grids[i].Type == type) return _grids[i];
        return null;
    }

    public void SwitchTo(GridType type)
    {
        _currentType = type;
        for (int i = 0; i < _grids.Count; i++)
        {
            bool shown = _grids[i].Type == type;
            _grids[i].SetActive(shown);
            if (_hideOthers) _grids[i].SceneObject.SetActive(shown);
        }
        Services.CallOnSwitchGrid(type);
    }

    /// <summary>A taken item shows the board it belongs to.</summary>
    public void OnItemTake(GridType type)
    {
        if (type != _currentType && GetGrid(type) is not null) SwitchTo(type);
    }

    public void LockAllSwitchers() => _switchersLocked = true;
    public void UnlockAllSwitchers() => _switchersLocked = false;
}
