/*
 * Connects one spot in the room to the behaviour chosen by its type and relays level changes to
 * the local aggregator. The room controller calls Init, then InitArea with the stored record, then
 * OnQueenLevelUp. An area that was locked at load opens later through Unlock, whose routine waits,
 * initialises the behaviour again and swaps the visible objects. The isUnlocked flag gates both
 * the physics step and the queen's level notices.
 */
using System.Collections;
using Engine.Core;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Krovex.QueenRoom;

/// <summary>A place of the room the avatar serves. It owns one behaviour of each kind and uses the one its
/// type names; it shows its open or locked look, opens when the queen reaches its level, and steps its
/// behaviour each physics step while open.</summary>
public class InteractableAreaCtrl : Component
{
    private const string Owner = "InteractableAreaCtrl";

    public string areaSaveName = "";
    /// <summary>The queen level, counted from 1, at which the area opens.</summary>
    public int openAtLevelNum = 1;
    public AreaType areaType;
    public Transform? remoteTransform;
    public float onUnlockObjsToggleDelay;
    public List<SceneObject> openAreaObjects = new();
    public List<SceneObject> lockedAreaObjects = new();
    public QueenBehavior queenData = new();
    public ChestBehavior chestArea = new();
    public ConverterBehavior convertArea = new();
    public EggsFarmBehavior eggsFarmArea = new();

    private IPlayerCurrency? playerCurrency;
    private IAreaBehavior? currAreaBehavior;
    private bool isInited;
    private bool isUnlocked;
    private Action<int>? _onBehaviorLevelChanged;
    private Routine? _unlockRoutine;

    public string SaveName => areaSaveName;
    /// <summary>
    /// Queen levels are counted from 0 at run time, so a setting of 3 opens at index 2, and the
    /// default of 1 is open from the start.
    /// </summary>
    public int OpenAtLevelIndex => openAtLevelNum - 1;
    public AreaType Type => areaType;
    public Transform? RemoteTransform => remoteTransform;
    public IAreaBehavior? AreaBehavior => currAreaBehavior;
    public bool IsUnlocked => isUnlocked;
    public bool IsInited => isInited;
    public LESAggregator? LocalEvents { get; private set; }
    public float OnUnlockObjsToggleDelay => onUnlockObjsToggleDelay;

    /// <summary>
    /// Must run before InitArea, which uses the behaviour and wallet chosen here and does nothing
    /// while no behaviour is set.
    /// </summary>
    public void Init(IPlayerCurrency? playerCurrency, bool unlocked)
    {
        isInited = true;
        isUnlocked = unlocked;
        this.playerCurrency = playerCurrency;
        SetObjectsActive(unlocked);
        currAreaBehavior = GetAreaByType();
        LocalEvents = GetComponent<LESAggregator>();
    }

    public void InitArea(object? saveData)
    {
        if (currAreaBehavior is null) return;
        _onBehaviorLevelChanged ??= AreaBehavior_OnLevelChangedEvent;
        // A second init (an unlock) must not leave a first subscription behind.
        currAreaBehavior.OnLevelChangedEvent -= _onBehaviorLevelChanged;
        // The handler is attached only after this call, so a level change raised while the record
        // is being restored does not announce LevelUp.
        currAreaBehavior.Init(this, playerCurrency, saveData, GetAreaContext());
        currAreaBehavior.OnLevelChangedEvent += _onBehaviorLevelChanged;
    }

    public void Unlock()
    {
        // Set before the delay, so the OnQueenLevelUp call that the room controller makes straight
        // after Unlock already passes the gate.
        isUnlocked = true;
        // A second call during the delay restarts the wait instead of leaving two routines that
        // would each announce Unlocked.
        StopRoutine(_unlockRoutine);
        _unlockRoutine = StartRoutine(UnlockAfterDelay());
    }

    private IEnumerator UnlockAfterDelay()
    {
        if (onUnlockObjsToggleDelay > 0f) yield return Wait.Seconds(onUnlockObjsToggleDelay);
        _unlockRoutine = null;
        // Null means no stored record, as with a locked area at load. The behaviour is initialised
        // before its objects appear and before listeners hear Unlocked.
        InitArea(null);
        SetObjectsActive(true);
        LocalEvents?.Invoke(OnAreaEvents.Unlocked);
    }

    public void OnQueenLevelUp(int queenLevelIndex)
    {
        if (isUnlocked && currAreaBehavior is not null) currAreaBehavior.OnQueenLevelChanged(queenLevelIndex);
    }

    /// <summary>
    /// The two lists are always set to opposite states, and destroyed entries are skipped.
    /// </summary>
    public void SetObjectsActive(bool unlocked)
    {
        for (int i = 0; i < openAreaObjects.Count; i++)
            if (EngineObject.IsAlive(openAreaObjects[i])) openAreaObjects[i].SetActive(unlocked);
        for (int i = 0; i < lockedAreaObjects.Count; i++)
            if (EngineObject.IsAlive(lockedAreaObjects[i])) lockedAreaObjects[i].SetActive(!unlocked);
    }

    /// <summary>
    /// Returns the controller's own instance, so repeated calls for one type give the same
    /// behaviour with its state.
    /// </summary>
    public IAreaBehavior? GetAreaByType()
    {
        switch (areaType)
        {
            case AreaType.None: return null;
            case AreaType.Queen: return queenData;
            case AreaType.Chest: return chestArea;
            case AreaType.Converter: return convertArea;
            case AreaType.EggFarm: return eggsFarmArea;
            default:
                Log.Error(Owner, string.Format("InteractableAreaCtrl {0} Not implemented", areaType));
                return null;
        }
    }

    /// <summary>
    /// Chest and converter behaviours receive a spreader component found through this controller;
    /// the other types get null.
    /// </summary>
    public object? GetAreaContext() => areaType switch
    {
        AreaType.Chest => GetComponent<IChestSpreader>(),
        AreaType.Converter => GetComponent<ConverterItemsSpreadCtrl>(),
        _ => null,
    };

    protected override void OnFixedStep()
    {
        if (isInited && isUnlocked && currAreaBehavior is not null) currAreaBehavior.FixedStep();
    }

    private void AreaBehavior_OnLevelChangedEvent(int level) => LocalEvents?.Invoke(OnAreaEvents.LevelUp);

    protected override void OnDestroyed()
    {
        // Removing the handler keeps the behaviour from calling into a destroyed controller.
        if (currAreaBehavior is not null && _onBehaviorLevelChanged is not null)
            currAreaBehavior.OnLevelChangedEvent -= _onBehaviorLevelChanged;
    }
}
