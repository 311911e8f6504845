/*
 * Runs one nest through NoEgg, Planted, Growed and Collected, a state kept in saveData. Init comes
 * first: it copies and checks the record, rebuilds the egg model and timer, and subscribes to area
 * events. After that OnAreaEvent turns entering the trigger into planting or collecting, while
 * TimerRoutine calls UpdateTimer at each tick until no time is left and SetIsGrowed ends the
 * growth. A watched advert reaches the same end through SkipTimer. Planting, growing and
 * collecting are also raised on localEvents for the nest's other components.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Tavik.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.TimeUtils;
using Tavik.Events;
using Tavik.UI;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>One nest: planted by walking onto it with an egg in the wallet, grows on the UTC clock (also while
/// the game is closed), and is opened by walking onto it again. A collected nest keeps its egg and is never
/// planted again.</summary>
public class NestPlatform : Component
{
    private const string Owner = "NestPlatform";

    public Transform? eggContainerTransform;
    /// <summary>The egg's scale by growth fraction.</summary>
    public Curve? eggScaleOverTime;
    public Transform? tooltipAnchor;
    public Template? tooltipTemplate;
    public WorldText? timerText;
    /// <summary>Plays while the current timer theme flickers.</summary>
    public CoroutineAnimation? timerFlickAnim;
    public float timerTickRate = 0.1f;
    public string timerFormat = "{0:00}:{1:00}";
    public TimerTheme[] timerThemes = Array.Empty<TimerTheme>();
    public Template? skipEggTemplate;
    public Transform? skipEggAnchor;

    private QueenRoomEgg? eggObject;
    private IPlayerCurrency? playerCurrency;
    private LESAggregator? localEvents;
    private EggsData? eggsSettings;
    private QueenRoomSO? queenRoomSetting;
    private EggNestData saveData = new();
    /// <summary>
    /// -1 means no theme is applied yet, so the next UpdateTheme applies one even if it is the
    /// first.
    /// </summary>
    private int currThemeIndex = -1;
    private NestTooltipType _tooltip = NestTooltipType.None;
    private NestItemTooltip? nestItemTooltip;
    private Routine? _timerRoutine;
    private Wait? _tick;
    private float _tickRate = -1f;
    private Action<OnAreaEvent>? _onAreaEvent;
    private string _timerShown = "";
    /// <summary>
    /// Minutes and seconds last written, as one number; -1 makes the next tick write the text
    /// again.
    /// </summary>
    private int _timerSeconds = -1;
    /// <summary>
    /// Set only while the panel is offered; _ownPanel keeps the instance between offers.
    /// </summary>
    private SkipEggTimerPanel? skipEggTimerPanel;
    private SkipEggTimerPanel? _ownPanel;
    private Action? _skipTimer;

    public bool HasEgg => saveData.eggState != EggState.NoEgg;
    public bool IsPlanted => saveData.eggState == EggState.Planted;
    public bool IsReadyToCollect => saveData.eggState == EggState.Growed;
    public bool IsCollected => saveData.eggState == EggState.Collected;
    public bool IsEmpty => saveData.eggState == EggState.NoEgg;
    public EggState EggState => saveData.eggState;
    public Transform TooltipAnchor => tooltipAnchor ?? Transform;
    public LESAggregator? LocalEvents => localEvents;
    public NestTooltipType Tooltip => _tooltip;
    public string TimerShown => _timerShown;
    public QueenRoomEgg? EggModel => eggObject;

    /// <summary>The kind of the egg in the nest, planted, grown or just collected; none for an empty nest.</summary>
    public EggData? Egg => !IsEmpty && eggsSettings is not null && eggsSettings.TryGetEggData(saveData.eggID, out var egg) ? egg : null;

    /// <summary>Milliseconds left for a planted egg of the table, otherwise -1.</summary>
    public double TimeLeft =>
        IsPlanted && eggsSettings is not null && eggsSettings.TryGetEggData(saveData.eggID, out var egg)
            ? Left(egg).TotalMilliseconds
            : -1;

    public void Init(EggsData? eggs, QueenRoomSO? settings, IPlayerCurrency? wallet, EggNestData? record)
    {
        localEvents = GetComponent<LESAggregator>();
        queenRoomSetting = settings;
        eggsSettings = eggs;
        playerCurrency = wallet;
        saveData = Sanitised(record);
        // The model has to exist before the timer or the grown state is applied, because both set
        // its scale and SetEggScale does nothing without a model.
        SpawnEgg();
        if (IsPlanted) StartTimer();
        else StopTimer(showText: false);
        // A collected nest raises only the load event, so no screen opens and no pet is unlocked
        // again. A grown one goes through SetIsGrowed, which restores its look and raises
        // EggGrowed once more.
        if (IsCollected) localEvents?.Invoke(OnNestEvents.LoadNest_SetCollecteditemVisual);
        else if (IsReadyToCollect) SetIsGrowed();
        if (localEvents is not null)
        {
            _onAreaEvent ??= OnAreaEvent;
            localEvents.AddListener(this, _onAreaEvent);
        }
    }

    /// <summary>A planting time in the future (a clock set back, a damaged file) would leave a nest that never
    /// grows: it grows from now. An unknown state or egg starts the nest empty, with one line.</summary>
    private EggNestData Sanitised(EggNestData? record)
    {
        // Works on a copy, so the corrections below do not reach the caller's record.
        var data = record is null ? new EggNestData() : new EggNestData { eggID = record.eggID, eggState = record.eggState, plantedTime = record.plantedTime };
        bool known = eggsSettings is not null && eggsSettings.HasEggWithID(data.eggID);
        // NoEgg passes with any ID, since an empty nest needs no known egg.
        if (!Enum.IsDefined(data.eggState) || (data.eggState != EggState.NoEgg && !known))
        {
            Log.Warning(Owner, $"{Name}: an egg {data.eggID} in state {data.eggState} is not one this farm grows; the nest starts empty");
            return new EggNestData();
        }
        var now = GameTime.GetTimeNowUTC();
        if (data.eggState == EggState.Planted && data.plantedTime > now) data.plantedTime = now;
        return data;
    }

    private void OnAreaEvent(OnAreaEvent e)
    {
        if (!e.isEnter)
        {
            HideTooltip();
            return;
        }
        // Collecting changes the state at once, so the same step onto a grown nest reaches the
        // last line as collected and shows the item card. Entering a growing nest changes nothing
        // here.
        if (HasEgg)
        {
            if (IsReadyToCollect) SetIsCollected();
        }
        else
        {
            // Without a wallet the ID is -1, which TryPlantEgg refuses.
            int id = playerCurrency?.GetAvailableEggID() ?? -1;
            if (TryPlantEgg(id)) HideTooltip();
            else Log.Warning(Owner, string.Format("Something is going wrong. egg id: {0} lost!", id));
        }
        if (IsCollected) ShowTooltip(NestTooltipType.ItemInfo);
    }

    public bool TryPlantEgg(int id)
    {
        // Every refusal comes before the first change, so neither the nest nor the wallet is
        // touched when false is returned.
        if (id < 0 || HasEgg || eggsSettings is null || !eggsSettings.HasEggWithID(id)) return false;
        saveData.eggID = id;
        saveData.plantedTime = GameTime.GetTimeNowUTC();
        // Must be set before the calls below: SpawnEgg returns early on an empty nest, and the
        // timer loop runs only while the egg is planted.
        saveData.eggState = EggState.Planted;
        playerCurrency?.RemoveAvailableEgg();
        SpawnEgg();
        StartTimer();
        localEvents?.Invoke(OnNestEvents.EggPlanted);
        return true;
    }

    private void SpawnEgg()
    {
        // An existing model is kept, so a nest never holds two.
        if (eggObject is not null || IsEmpty || eggsSettings is null || !eggsSettings.TryGetEggData(saveData.eggID, out var egg) || egg.eggObject is null) return;
        var parent = eggContainerTransform ?? Transform;
        eggObject = Templates.Instantiate(egg.eggObject, parent).GetComponent<QueenRoomEgg>();
        if (eggObject?.localEventsConnector is { } connector && localEvents is not null) connector.ConnectTo(localEvents);
    }

    private void StartTimer()
    {
        // The order depends on the grow time of the current egg, so it is worked out at each
        // start.
        SortThemes();
        currThemeIndex = -1;
        _timerSeconds = -1;
        timerText?.SceneObject.SetActive(true);
        // Ends an earlier loop first; otherwise two would tick the same nest.
        StopRoutine(_timerRoutine);
        _timerRoutine = StartRoutine(TimerRoutine());
    }

    private void StopTimer(bool showText)
    {
        StopRoutine(_timerRoutine);
        _timerRoutine = null;
        StopFlick();
        timerText?.SceneObject.SetActive(showText);
    }

    private IEnumerator TimerRoutine()
    {
        // The wait object is shared by all ticks and rebuilt only when timerTickRate has changed.
        if (_tick is null || _tickRate != timerTickRate)
        {
            _tickRate = timerTickRate;
            _tick = Wait.Seconds(timerTickRate);
        }
        while (IsPlanted)
        {
            UpdateTimer();
            // UpdateTimer may just have grown the egg; leaving here avoids one more wait.
            if (!IsPlanted) yield break;
            yield return _tick;
        }
    }

    public void UpdateTimer()
    {
        if (!IsPlanted) return;
        if (eggsSettings is null || !eggsSettings.TryGetEggData(saveData.eggID, out var egg))
        {
            Log.Warning(Owner, string.Format("Nest have missing egg ID: {0}", saveData.eggID));
            return;
        }
        double total = egg.growTime.TotalTime.TotalMilliseconds;
        var left = Left(egg);
        // Grown fraction: with a total of 600000 ms and 150000 ms left, p is 0.75. A zero grow
        // time counts as fully grown. After a long absence p exceeds 1, hence the clamp for the
        // scale.
        float p = total > 0 ? (float)((total - left.TotalMilliseconds) / total) : 1f;
        SetEggScale(eggScaleOverTime?.Evaluate(Math.Clamp(p, 0f, 1f)) ?? Math.Clamp(p, 0f, 1f));
        UpdateTheme(p, total);
        if (left <= TimeSpan.Zero)
        {
            SetIsGrowed();
            return;
        }
        // Hours are not shown: a long egg reads as its minutes and seconds. The text changes once a second.
        int shown = left.Minutes * 60 + left.Seconds;
        // With 1 h 2 min 5 s left, shown is 2 * 60 + 5 = 125 and the default format gives 02:05.
        // Ticks within the same second stop here.
        if (shown == _timerSeconds) return;
        _timerSeconds = shown;
        SetTimerText(string.Format(timerFormat, left.Minutes, left.Seconds));
    }

    /// <summary>Worked out from the time grown so far, so a clock near the end of the calendar cannot overflow.</summary>
    private TimeSpan Left(EggData egg) => egg.growTime.TotalTime - (GameTime.GetTimeNowUTC() - saveData.plantedTime);

    private void SetEggScale(float scale)
    {
        if (eggObject is not null) eggObject.Transform.LocalScale = Vector3.One * scale;
    }

    private void SetTimerText(string text)
    {
        if (text == _timerShown) return;
        _timerShown = text;
        if (timerText is not null) timerText.Text = text;
    }

    /// <summary>
    /// 0 for an unknown egg, which makes ActivationFraction fall back on activatePercent.
    /// </summary>
    private double GrowMilliseconds() =>
        eggsSettings is not null && eggsSettings.TryGetEggData(saveData.eggID, out var egg) ? egg.growTime.TotalTime.TotalMilliseconds : 0;

    /// <summary>
    /// Bubble sort in place on the timerThemes array, by the fraction at which each theme starts.
    /// For a 60 s egg, a theme fixed at 10 s left sorts at 50 / 60, about 0.83.
    /// </summary>
    private void SortThemes()
    {
        double d = GrowMilliseconds();
        // Stable: equal fractions keep their order.
        for (int i = 0; i < timerThemes.Length; i++)
            for (int j = 0; j < timerThemes.Length - 1 - i; j++)
                if (timerThemes[j].ActivationFraction(d) > timerThemes[j + 1].ActivationFraction(d))
                    (timerThemes[j], timerThemes[j + 1]) = (timerThemes[j + 1], timerThemes[j]);
    }

    private void UpdateTheme(float p, double total)
    {
        if (timerThemes.Length == 0) return;
        // Searches on from the current theme, so a running timer never steps back to an earlier
        // one. With starts 0, 0.5 and 0.9, a nest loaded at p = 0.95 goes straight to index 2. The
        // first theme applies even before its own start.
        int index = Math.Max(currThemeIndex, 0);
        while (index + 1 < timerThemes.Length && timerThemes[index + 1].ActivationFraction(total) <= p) index++;
        if (index != currThemeIndex) ApplyTheme(index);
    }

    private void ApplyTheme(int index)
    {
        currThemeIndex = index;
        if (timerText is not null) timerText.Color = timerThemes[index].color;
        // A flicker already playing runs on across themes that both use it, instead of restarting.
        if (!timerThemes[index].useFlick) StopFlick();
        else if (timerFlickAnim is { IsPlaying: false } flick) flick.Play();
    }

    private void StopFlick()
    {
        if (timerFlickAnim is null) return;
        timerFlickAnim.Stop();
        timerFlickAnim.ResetAnim();
    }

    /// <summary>
    /// Common end of growth for UpdateTimer, SkipTimer and a grown record in Init.
    /// </summary>
    public void SetIsGrowed()
    {
        // Needed because a nest loaded as grown never went through StartTimer, and the last theme
        // is taken by position.
        SortThemes();
        if (timerThemes.Length > 0) ApplyTheme(timerThemes.Length - 1);
        // Has to follow ApplyTheme: it stops a flicker the last theme may have started, while the
        // theme's colour and the text stay visible.
        StopTimer(showText: true);
        SetTimerText(string.Format(timerFormat, 0, 0));
        ShowTooltip(NestTooltipType.ReadyToCollect);
        SetEggScale(1f);
        // Set before the event, so listeners already see the nest as ready to collect.
        saveData.eggState = EggState.Growed;
        localEvents?.Invoke(OnNestEvents.EggGrowed);
    }

    /// <summary>
    /// Does not check the state itself; OnAreaEvent calls it only for a grown egg. The egg ID stays
    /// in saveData, as the pet lookup below and the item card still need it.
    /// </summary>
    public void SetIsCollected()
    {
        StopTimer(showText: false);
        saveData.eggState = EggState.Collected;
        localEvents?.Invoke(OnNestEvents.EggCollected);
        if (UIManager.HasInstance) UIManager.Instance.ShowScreen(Screens.Queen_OnCollectEgg, new ScreenData(Transform), ShowMode.Addtive);
        if (eggsSettings is not null && eggsSettings.TryGetEggData(saveData.eggID, out var egg) && egg.containsPet)
            playerCurrency?.UnlockPet(egg.PetIndex);
    }

    public SkipEggTimerPanel? SkipPanel => skipEggTimerPanel;

    public void SkipTimer()
    {
        // The egg may have grown by itself while the advert ran; then only the panel is taken
        // down.
        if (IsPlanted) SetIsGrowed();
        HideSkipTimerPanel();
    }

    public void ShowSkipTimerPanel()
    {
        if (skipEggTimerPanel is not null || skipEggTemplate is null) return;
        // One panel per nest, made on first use and reused.
        _ownPanel ??= Templates.Instantiate(skipEggTemplate, skipEggAnchor ?? Transform).GetComponent<SkipEggTimerPanel>();
        if (_ownPanel is null) return;
        _skipTimer ??= SkipTimer;
        // Repeated at each offer, because returning the panel clears its nest and action.
        _ownPanel.Init(this, _skipTimer);
        skipEggTimerPanel = _ownPanel;
    }

    public void HideSkipTimerPanel()
    {
        skipEggTimerPanel?.TryReturnToPool(this);
        skipEggTimerPanel = null;
    }

    public NestItemTooltip? ItemTooltip => nestItemTooltip;

    public void ShowTooltip(NestTooltipType type)
    {
        if (type == _tooltip) return;
        // Resets _tooltip to None, so a type without data, such as ItemInfo on an empty nest,
        // leaves the card hidden.
        HideTooltip();
        NestItemData? data = type switch
        {
            NestTooltipType.ReadyToCollect => new NestItemData { statText = queenRoomSetting?.FarmAreaSettings.readyToOpenEggText ?? "" },
            NestTooltipType.ReadyToPlantEgg => new NestItemData { sprite = queenRoomSetting?.FarmAreaSettings.readyToPlanEggSprite },
            NestTooltipType.ItemInfo when HasEgg && eggsSettings is not null && eggsSettings.TryGetEggData(saveData.eggID, out var egg) => egg.effItemTooltipData,
            _ => null,
        };
        if (data is null) return;
        // Recorded even when there is no template, so Tooltip still tells which type is due.
        _tooltip = type;
        if (tooltipTemplate is null) return;
        // One card per nest, made on first use and reused.
        nestItemTooltip ??= Templates.Instantiate(tooltipTemplate, TooltipAnchor).GetComponent<NestItemTooltip>();
        if (nestItemTooltip is null) return;
        nestItemTooltip.SceneObject.SetActive(true);
        nestItemTooltip.SetData(data, type);
    }

    public void HideTooltip()
    {
        _tooltip = NestTooltipType.None;
        nestItemTooltip?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Switches the anchor that the card hangs under and leaves _tooltip as it is, so the same card
    /// returns with it.
    /// </summary>
    public void SetTooltipVisible(bool visible) => TooltipAnchor.SceneObject.SetActive(visible);

    /// <summary>
    /// Hands out a copy, so a caller cannot change the live state through it.
    /// </summary>
    public EggNestData GetSaveData() => new() { eggID = saveData.eggID, eggState = saveData.eggState, plantedTime = saveData.plantedTime };

    /// <summary>Routines stop with the object: a nest shown again picks its timer up.</summary>
    protected override void OnEnabled()
    {
        // Before Init the record is empty, so nothing starts; a loop still running is left alone.
        if (IsPlanted && _timerRoutine is not { IsRunning: true }) StartTimer();
    }

    protected override void OnDestroyed() => localEvents?.RemoveListener<OnAreaEvent>(this);
}
