using Engine.Core;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.Tutorial;
using Tavik.Events;
using Tavik.Pool;

namespace Krovex.QueenRoom;

/// <summary>The room's controller. Once the avatar has announced its wallet it loads the room file and
/// restores every area and tutorial from it, opens areas as the queen levels up, and writes the file when the room is
/// left, when the game loses focus or quits, and when the controller is disabled. Nothing is written before
/// a load has run, so a room that never loaded cannot overwrite a good file with a fresh one.</summary>
public class QueenRoomCtrl : Component
{
    private const string Owner = "QueenRoomCtrl";

    public QueenRoomSO settings = new();
    public InteractableAreaCtrl? queenArea;
    public List<InteractableAreaCtrl> areas = new();
    /// <summary>Entries may be empty.</summary>
    public List<TutorialBase?> tutorials = new();

    private QueenRoomSave saveData = new();
    private IPlayerCurrency? playerCurrency;
    private bool _loaded;
    private Action<OnExit>? _onExit;
    private Action<OnPlayerInit>? _onPlayerInit;
    private Action<int>? _onQueenLevelChanged;
    private IAreaBehavior? _queenBehavior;

    public bool IsLoaded => _loaded;
    public IPlayerCurrency? PlayerCurrency => playerCurrency;
    public QueenRoomSave SaveData => saveData;

    protected override void OnCreated() => settings.Init();

    protected override void OnEnabled()
    {
        _onExit ??= _ => Save();
        _onPlayerInit ??= e =>
        {
            playerCurrency = e.playerCurrency;
            Load();
        };
        EventAggregator.AddListener(this, _onExit);
        EventAggregator.AddListener(this, _onPlayerInit);
    }

    protected override void OnDisabled()
    {
        EventAggregator.RemoveListener<OnExit>(this);
        EventAggregator.RemoveListener<OnPlayerInit>(this);
        // Items still in flight land first, so what they carry is in the file.
        FinishFlights();
        Save();
        ItemsPool<SpreadItem>.Instance.ReturnAllToPool();
        if (RawFXPool.HasInstance) RawFXPool.Instance.ReturnAllToPool();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Save();
    }

    protected override void OnApplicationQuit()
    {
        FinishFlights();
        Save();
    }

    protected override void OnDestroyed()
    {
        if (_queenBehavior is not null && _onQueenLevelChanged is not null) _queenBehavior.OnLevelChangedEvent -= _onQueenLevelChanged;
    }

    private static void FinishFlights()
    {
        var spreaders = SceneObject.FindAll<SpreadCtrlBase>();
        for (int i = 0; i < spreaders.Count; i++) spreaders[i].ForceDoneAll();
    }

    public void Load()
    {
        saveData = QueenRoomSaveFile.Load(settings.SaveFileName) ?? new QueenRoomSave();
        if (queenArea is not null)
        {
            queenArea.Init(playerCurrency, true);
            queenArea.InitArea(Stored(queenArea));
            _onQueenLevelChanged ??= QueenArea_OnLevelChangedEvent;
            if (_queenBehavior is not null) _queenBehavior.OnLevelChangedEvent -= _onQueenLevelChanged;
            _queenBehavior = queenArea.AreaBehavior;
            if (_queenBehavior is not null) _queenBehavior.OnLevelChangedEvent += _onQueenLevelChanged;
        }
        int level = QueenLevel;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area is null || area == queenArea || area.IsDestroyed) continue;
            bool unlocked = level >= area.OpenAtLevelIndex;
            area.Init(playerCurrency, unlocked);
            // A locked area starts fresh: what was stored for it is never read.
            area.InitArea(unlocked ? Stored(area) : null);
            area.OnQueenLevelUp(level);
        }
        for (int i = 0; i < tutorials.Count; i++)
            if (tutorials[i] is { IsDestroyed: false } tutorial) tutorial.Init(playerCurrency, saveData.GetData(tutorial.tutorName));
        ReportUnknownTutorials();
        _loaded = true;
        Log.Info(Owner, "Loaded!");
    }

    /// <summary>A tutorial record that no tutorial of this room claims is left as it is in the file, with one line.</summary>
    private void ReportUnknownTutorials()
    {
        foreach (var pair in saveData.keyValueData)
        {
            if (pair.Value is not TutorSaveData || IsKnownKey(pair.Key)) continue;
            Log.Warning(Owner, "The room file keeps a tutorial record under \"" + pair.Key + "\", which no tutorial of this room has; it is ignored");
        }
    }

    private bool IsKnownKey(string key)
    {
        for (int i = 0; i < tutorials.Count; i++)
            if (tutorials[i] is { IsDestroyed: false } tutorial && tutorial.tutorName == key) return true;
        for (int i = 0; i < areas.Count; i++)
            if (areas[i] is { IsDestroyed: false } area && area.SaveName == key) return true;
        return false;
    }

    /// <summary>The area's stored record; one of another type is dropped with one line and the area starts fresh.</summary>
    private object? Stored(InteractableAreaCtrl area)
    {
        var value = saveData.GetData(area.SaveName);
        if (value is null || Accepts(area.Type, value)) return value;
        Log.Warning(Owner, $"{area.SaveName}: a {value.GetType().Name} is stored where the {area.Type} area keeps its record; it starts fresh");
        return null;
    }

    private static bool Accepts(AreaType type, object value) => type switch
    {
        AreaType.Queen => value is QueenSaveData or ObjLevelData,
        AreaType.Chest => value is ChestSaveData,
        AreaType.EggFarm => value is EggFarmSaveData,
        // A converter starts at level 0 each run whatever is stored.
        _ => true,
    };

    private int QueenLevel => queenArea?.AreaBehavior?.Level ?? 0;

    /// <summary>False when nothing was written: before a load, or when the disk refused (logged by the writer).</summary>
    public bool Save()
    {
        if (!_loaded) return false;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area is null || area.IsDestroyed || area.AreaBehavior is not { } behavior) continue;
            saveData.WriteData(area.SaveName, behavior.GetSaveData());
        }
        for (int i = 0; i < tutorials.Count; i++)
            if (tutorials[i] is { IsDestroyed: false } tutorial) saveData.WriteData(tutorial.tutorName, tutorial.GetSaveData());
        if (!QueenRoomSaveFile.Write(saveData, settings.SaveFileName)) return false;
        Log.Info(Owner, "Saved!");
        return true;
    }

    public void QueenArea_OnLevelChangedEvent(int level)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area is null || area.IsDestroyed) continue;
            if (!area.IsUnlocked)
            {
                if (area.OpenAtLevelIndex > level) continue;
                area.Unlock();
            }
            area.OnQueenLevelUp(level);
        }
        queenArea?.LocalEvents?.Invoke(OnQueenEvents.LevelUp);
    }
}
