using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Noruk.Utils.Singletons;

namespace Krovex.Merge;

/// <summary>The lobby's four boards: which one is in view, the slide that brings another into view, and the
/// last unlocked board looked at, restored when the lobby opens.</summary>
public sealed class GridsManager : SingletonMonoBehaviour<GridsManager>
{
    public const string Owner = "GridsManager";
    public const string LastGridKey = "LastGridIndex";
    public const float BoardSpacing = 12.5f;
    public const float SwitchDuration = 0.5f;

    public SwitcherData? _gridsData;
    public List<MergeGrid> _grids = new();
    public SwitchManager? _switchManager;
    public Material? _lockMatrial;
    public Material? _lockCellMaterial;
    public Material? _defaultCellMaterial;
    /// <summary>Only the board in view is shown (a lobby that stands its boards in one place).</summary>
    public bool _hideOthers;
    /// <summary>The boards stand <see cref="BoardSpacing"/> apart towards negative X and slide into view.</summary>
    public bool _slideBoards;
    private GridType _currentType;
    private int _currentGridIndex;
    private int _lastGridIndex;
    private float _switchDuration;
    private readonly List<Vector3> _startPosition = new();
    private bool _switchersLocked;
    private bool _initialised;

    public IReadOnlyList<MergeGrid> Grids => _grids;
    public GridType CurrentType => _currentType;
    public int CurrentGridIndex => _currentGridIndex;
    public bool SwitchersLocked => _switchersLocked;
    public MergeGrid? CurrentGrid => GetGrid(_currentType);
    public Material? LockMaterial => _lockMatrial;
    public SwitcherData? GridsData => _gridsData;
    public Material? LockCellMaterial => _lockCellMaterial;
    public Material? DefaultCellMaterial => _defaultCellMaterial;
    public SwitchManager? SwitchManager => _switchManager;
    public float CurrentSwitchDuration => _switchDuration;

    /// <summary>The saved board index, created with 0; an index outside the board list reads as 0.</summary>
    public static int ReadLastIndex(int count)
    {
        if (!Prefs.HasKey(LastGridKey)) Prefs.SetInt(LastGridKey, 0);
        int index = Prefs.GetInt(LastGridKey);
        if (index >= 0 && index < count) return index;
        Log.Warning(Owner, "saved board index " + index + " is outside the " + count + " boards; the first board is shown");
        Prefs.SetInt(LastGridKey, 0);
        return 0;
    }

    /// <summary>Initialises every board and its tab, and brings the last board back into view.</summary>
    public void Init()
    {
        for (int i = 0; i < _grids.Count; i++) _grids[i].Init(this);
        _startPosition.Clear();
        for (int i = 0; i < _grids.Count; i++) _startPosition.Add(_grids[i].Transform.LocalPosition);
        _switchManager?.Init(this, _grids.Count);
        _currentGridIndex = _lastGridIndex = ReadLastIndex(_grids.Count);
        _initialised = true;
        if (_grids.Count == 0) return;
        PreSwitch(_currentGridIndex);
        if (_switchManager is null || _switchManager.Switchers.Count == 0)
        {
            // No tabs to restore through: the board comes into view at once.
            SwitchTo(_grids[_lastGridIndex].Type);
            _switchDuration = SwitchDuration;
            return;
        }
        StartRoutine(Restore());
    }

    private IEnumerator<object?> Restore()
    {
        yield return null;
        _switchDuration = 0f;
        var tab = _lastGridIndex < _switchManager!.Switchers.Count ? _switchManager.Switchers[_lastGridIndex] : null;
        tab?.IsOn();
        yield return Wait.Seconds(0.35f);
        tab?.Activate();
        yield return Wait.Seconds(0.15f);
        _switchDuration = SwitchDuration;
    }

    protected override void OnDisabled()
    {
        if (_initialised && CurrentGrid is { CurrentLevel: >= 0 }) Prefs.SetInt(LastGridKey, _currentGridIndex);
    }

    public MergeGrid? GetGrid(GridType type)
    {
        MergeGrid? found = null;
        for (int i = 0; i < _grids.Count; i++)
            if (_grids[i].Type == type) found = _grids[i];
        return found;
    }

    /// <summary>Brings the board of that type into view; with no such board, the first one.</summary>
    public void SetActiveGrid(GridType type)
    {
        int index = 0;
        for (int i = 0; i < _grids.Count; i++)
            if (_grids[i].Type == type) index = i;
        for (int i = 0; i < _grids.Count; i++)
        {
            bool shown = i == index;
            _grids[i].SetActive(shown);
            if (_hideOthers) _grids[i].SceneObject.SetActive(shown);
        }
        if (_grids.Count == 0) return;
        PreSwitch(_currentGridIndex);
        FastSwitch(_currentGridIndex - index);
        _currentGridIndex = index;
        _currentType = _grids[index].Type;
        if (_grids[index].CurrentLevel >= 0) Prefs.SetInt(LastGridKey, index);
    }

    /// <summary>Brings a board into view and tells the lobby, for a lobby without tabs.</summary>
    public void SwitchTo(GridType type)
    {
        SetActiveGrid(type);
        Services.CallOnSwitchGrid(_currentType);
    }

    /// <summary>Every board at once where it stands when board k is in view.</summary>
    public void PreSwitch(int k)
    {
        if (!_slideBoards) return;
        for (int i = 0; i < _grids.Count && i < _startPosition.Count; i++)
        {
            var t = _grids[i].Transform;
            Tweens.Kill(t);
            t.LocalPosition = _startPosition[i] + new Vector3(BoardSpacing * Math.Abs(k), 0f, 0f);
        }
    }

    /// <summary>Slides every board by d board places (d = old index − new index).</summary>
    public void FastSwitch(int d)
    {
        if (!_slideBoards) return;
        for (int i = 0; i < _grids.Count; i++)
        {
            var t = _grids[i].Transform;
            float x = t.LocalPosition.X + (d < 0 ? BoardSpacing * Math.Abs(d) : -BoardSpacing * Math.Abs(d));
            if (_switchDuration <= 0f) t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
            else Tween.MoveLocalX(t, x, _switchDuration);
        }
    }

    /// <summary>A taken item shows the board it belongs to.</summary>
    public void OnItemTake(GridType type)
    {
        if (_switchManager is not null && _switchManager.Switchers.Count > 0) _switchManager.OnSwitchGrid(type);
        else if (type != _currentType && GetGrid(type) is not null) SwitchTo(type);
    }

    public void LockAllSwitchers()
    {
        _switchersLocked = true;
        _switchManager?.LockAll();
    }

    public void UnlockAllSwitchers()
    {
        if (Tutorial.IsActive) return;
        _switchersLocked = false;
        _switchManager?.UnlockAll();
    }
}
