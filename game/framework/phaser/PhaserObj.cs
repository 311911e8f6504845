using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using HyperFramework.Modules;
using HyperFramework.Phaser.Components;
using HyperFramework.Phaser.States;
using HyperFramework.PlayerData;
using HyperFramework.Remote;
using HyperFramework.Screens;
using Noruk.EventSystem;
using Noruk.Observer;
using Noruk.StateMachine;
using Noruk.Utils;

namespace HyperFramework.Phaser;

/// <summary>The phase machine: runs the sequence of levels for the whole life of the application. It waits for
/// the remote configuration, restores the current level, loads the main game scene for each level through
/// scene transfer, hands the level its parameters, hears how it ended and decides what comes next.</summary>
public sealed class PhaserObj : Component, IStateObject<IBase_phaser>
{
    public const string TemplateName = "Phaser";
    public const string CoverTweenId = "ph_in";
    public const string IndexOutOfRangeEvent = "ERROR: PHASER - index is out of range";
    public const string ContinuePlacement = "place";
    private const float CoverFadeSpeed = 1.2f;
    private const float ConfigCheckInterval = 1f;

    public Canvas? _canvas;
    public Image? _blackCoverImage;
    public TargetMessage? _targetMessage;
    public LoadScreen? _loadingScreen;
    public LoseScreen? _loseScreen;
    public WinScreen? _winScreen;
    public Template? _customOptionPrefab;
    public NoInternetScreen? _noInternetScreen;

    private IBase_phaser? _currState;
    private IBase_phaser? _prevState;
    private readonly List<List<Func<object?[]>>> _phaseScenario = new();
    private List<int> _poolIndexPhaseScenario = new();
    private int _subScenarioIndex;
    private int _currIndex;
    private object?[]? _currParams;
    private Ref<int>? _ref_MechCounter;
    private Ref<bool>? _ref_Randomizer;
    private bool _useSaveData = true;
    private bool _flag_firstEnter = true;
    private bool _flag_phaserClearedFromOneTimePlay;
    private bool _flag_phaseForceClosed;
    private VornKitGameConfig? _remoteData;
    private EMonoBehaviour? _observer;
    private readonly Dictionary<BlockType, bool> _blocksDic = new()
    {
        [BlockType.InetConnError] = false,
        [BlockType.Focus] = false,
        [BlockType.Pause] = false,
    };
    private Action? _onConnection;
    private List<LevelStructure> _levels = LevelTable.Create();
    private List<LevelStructure>? _levels_backUp;

    private ChangedEventHandler? _moduleHandler;
    private LevelStart? _currentLevel;
    private string? _loseNotice;
    private bool _levelShown;
    private object? _pendingEnd;
    private PhaserDebugEntries? _debug;

    public IBase_phaser? CurrentState { get => _currState; set => _currState = value; }
    public IBase_phaser? PreviousState { get => _prevState; set => _prevState = value; }

    /// <summary>The level list being played (read-only view for tools and tests).</summary>
    public IReadOnlyList<LevelStructure> Levels => _levels;
    public IReadOnlyList<int> PlayOrder => _poolIndexPhaseScenario;
    public int CurrentIndex => _currIndex;
    public int SubScenarioIndex => _subScenarioIndex;
    public VornKitGameConfig? RemoteData => _remoteData;
    public bool IsConfigured => _remoteData is not null;
    public EMonoBehaviour? Observer => _observer;
    /// <summary>The level being played: made by the step that ran last.</summary>
    public LevelStart? CurrentLevel => _currentLevel;
    public string CurrentLevelLink => _currentLevel?.LevelLink ?? "";
    /// <summary>The level number the end screens show: the one the level was started with.</summary>
    public int ShownLevelNumber => _currentLevel?.LevelNumber ?? MechCounter.Value;
    /// <summary>What the lose screen tells the player when the level could not be played at all; else null.</summary>
    public string? LoseNotice => _loseNotice;

    private static UserData Profile => ProfManager.Instance.DataGameProgress;

    protected override void OnEnabled()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnStart()
    {
        if (_blackCoverImage is not null) _blackCoverImage.Color = Color.Black;
    }

    protected override void OnFrame() => _currState?.OnFrameUpdate();

    /// <summary>Builds the states, enters loading and waits for the remote configuration.</summary>
    public void Init()
    {
        var loading = new LoadingScreen(this, _loadingScreen ?? throw Missing(nameof(_loadingScreen)));
        var normal = new NormalMode(this, _targetMessage ?? throw Missing(nameof(_targetMessage)));
        var lose = new LoseMode(this, _loseScreen ?? throw Missing(nameof(_loseScreen)));
        var win = new WinMode(this, _winScreen ?? throw Missing(nameof(_winScreen)));
        loading.AvailableStates = new ABase_phaser[] { normal };
        normal.AvailableStates = new ABase_phaser[] { win, lose };
        win.AvailableStates = new ABase_phaser[] { normal };
        lose.AvailableStates = new ABase_phaser[] { normal };
        _currState = loading;
        _currState.Enable();
        StartRoutine(WaitForConfiguration());
    }

    /// <summary>The rest of start-up, once the configuration is there.</summary>
    public void Init(VornKitGameConfig config)
    {
        _remoteData = config;
        var replaced = LevelListBuilder.Build(_levels, config.levels_index);
        if (!ReferenceEquals(replaced, _levels)) _levels = replaced;
        BuildPhaseScenario();
        RegisterDebugEntries();

        // A saved index the list does not hold is brought into the play order: progress is never deleted for it.
        LevelIndexFit.FitSavedIndex(_levels, Profile);
        Profile.CheckSavedNullability();
        FxManager.Instance.Init();
        _ref_MechCounter = new Ref<int>(() => Profile.MechanicPassCount, WriteMechCounter);
        _ref_Randomizer = new Ref<bool>(() => Profile.ScenarioRandomizer);
        _currIndex = Profile.IndexOfCurrectMechanicPlayed;
        if (_ref_Randomizer.Value) RemoveOneTimeLevelsAndReorder(_currIndex);
        ResetPlayOrder();
        // The host's --level flag: start at that play-order position, as the debug panel's LOAD does.
        if (App.StartLevel is int start && _poolIndexPhaseScenario.Count > 0)
        {
            _currIndex = LevelIndexFit.StartPosition(start, _poolIndexPhaseScenario.Count);
            // The level number shown and used (materials, hints, progress row) follows the level played.
            Profile.MechanicPassCount = _currIndex + 1;
        }
        PublisherGate.ReportApplicationLoaded();
        _subScenarioIndex = -1;
        LaunchNextPhase();
    }

    public bool IsBlocked(BlockType type) => _blocksDic[type];

    /// <summary>Runs the action once the game is online. While offline the no-connection screen holds the
    /// game (time stands still) and its retry checks again.</summary>
    public void CheckConnection(Action onConnection)
    {
        _onConnection = onConnection;
        ConnectionCheck.Check(online =>
        {
            SetBlock(BlockType.InetConnError, !online);
            if (!online)
            {
                _noInternetScreen?.Show(() => CheckConnection(_onConnection ?? onConnection));
                return;
            }
            var run = _onConnection;
            _onConnection = null;
            _noInternetScreen?.Hide();
            run?.Invoke();
        });
    }

    /// <summary>Time stands still while anything blocks the game.</summary>
    public void SetBlock(BlockType type, bool blocked)
    {
        _blocksDic[type] = blocked;
        bool any = false;
        foreach (var value in _blocksDic.Values) any |= value;
        Time.TimeScale = any ? 0f : 1f;
    }

    /// <summary>Runs the current level's step again.</summary>
    public void TryAgain() => RestartPhase();

    /// <summary>Launches the next phase; with an advert first, a view that was not completed replays instead.</summary>
    public void Continue(bool showAd)
    {
        if (!showAd)
        {
            LaunchNextPhase();
            return;
        }
        PublisherGate.ShowRewarded(ContinuePlacement, completed =>
        {
            if (completed) LaunchNextPhase();
            else TryAgain();
        });
    }

    /// <summary>Launches the next phase, repeating until a step runs.</summary>
    public void LaunchNextPhase()
    {
        while (true)
        {
            if (_currIndex >= _poolIndexPhaseScenario.Count)
            {
                _currIndex = Math.Max(_poolIndexPhaseScenario.Count - 1, 0);
                PublisherGate.CustomEvent(IndexOutOfRangeEvent);
            }
            if (_poolIndexPhaseScenario.Count == 0) return;

            _subScenarioIndex++;
            var steps = _phaseScenario[_poolIndexPhaseScenario[_currIndex]];
            if (_subScenarioIndex < steps.Count)
            {
                _currParams = steps[_subScenarioIndex]();
                return;
            }

            _subScenarioIndex = 0;
            if (_flag_phaseForceClosed) _flag_phaseForceClosed = false;
            else MechCounter.Value = 0;
            PublisherGate.ShowInterstitial(PublisherGate.LevelPassedPlacement);

            if (_poolIndexPhaseScenario.Count < 2)
            {
                _currParams = _phaseScenario[_poolIndexPhaseScenario[_currIndex]][0]();
                return;
            }

            _currIndex++;
            if (_currIndex < _poolIndexPhaseScenario.Count)
            {
                StoreCurrentIndex();
                _currParams = _phaseScenario[_poolIndexPhaseScenario[_currIndex]][0]();
                return;
            }

            RemoveOneTimeLevelsAndReorder(_poolIndexPhaseScenario[^1]);
            _currIndex = 1;
            StoreCurrentIndex();
        }
    }

    /// <summary>Runs the current step again and keeps its result.</summary>
    public void RestartPhase()
    {
        if (_poolIndexPhaseScenario.Count == 0) return;
        int index = Math.Clamp(_currIndex, 0, _poolIndexPhaseScenario.Count - 1);
        var steps = _phaseScenario[_poolIndexPhaseScenario[index]];
        int step = Math.Clamp(_subScenarioIndex, 0, steps.Count - 1);
        _currParams = steps[step]();
    }

    /// <summary>The listener attached to the scene module that currently reports.</summary>
    public void EventModuleHandler(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType type) return;
        switch (type)
        {
            case DispatchedType.PostData:
                if (e.Data is string text) _currState?.OnMechTarget(text);
                break;
            case DispatchedType.Process_End_Start:
                _flag_phaseForceClosed = true;
                StartRoutine(CountLevelNextFrame());
                break;
            case DispatchedType.Process_End_Finish:
                if (sender is EMonoBehaviour module) module.RemoveEventListener(ModuleHandler);
                // An end reported before the level was shown waits for it, so no state misses it.
                if (_levelShown) OnModuleEnd(e.Data);
                else _pendingEnd = e.Data;
                break;
        }
    }

    private void OnModuleEnd(object? data)
    {
        if (data is not Pack { Parameters: { Length: > 0 } parameters } pack || parameters[0] is not EndModuleType endType)
        {
            Log.Warning(TemplateName, "[EventModuleHandler] module end without an end type: " + (data ?? "null"));
            return;
        }
        switch (endType)
        {
            case EndModuleType.Pass:
                LaunchNextPhase();
                break;
            case EndModuleType.Lose:
                _loseNotice = parameters.Length > 1 && parameters[1] is Pack { Parameters: [string notice, ..] } ? notice : null;
                _currState?.OnLose();
                break;
            case EndModuleType.Win:
                if (parameters.Length > 1 && parameters[1] is AStopper stopper) _currState?.OnWin(stopper);
                else if (parameters.Length == 1) _currState?.OnWin();
                else _currState?.OnWin(parameters[1] is Pack inner ? inner : pack);
                break;
            case EndModuleType.Restart:
                RestartPhase();
                break;
            case EndModuleType.LoadPrevLevel:
                LoadPreviousLevel();
                break;
            case EndModuleType.DeleteSaves:
                ProfManager.Instance.KillSavedData();
                EngineLoop.RequestQuit();
                break;
            // Other end types are not ours to act on.
        }
    }

    private void LoadPreviousLevel()
    {
        _subScenarioIndex = 0;
        if (_currIndex - 1 < 0) _currIndex = 0;
        else
        {
            _currIndex--;
            MechCounter.Value = -1;
        }
        if (_poolIndexPhaseScenario.Count == 0) return;
        _currParams = _phaseScenario[_poolIndexPhaseScenario[_currIndex]][0]();
    }

    /// <summary>Deletes the profile, preferences and the remote list's cut, and starts again from the first level.</summary>
    internal void ResetSaves()
    {
        ProfManager.Instance.KillSavedData();
        Profile.CheckSavedNullability();
        Engine.Storage.Prefs.DeleteAll();
        if (_levels_backUp is not null) _levels = new List<LevelStructure>(_levels_backUp);
        _flag_phaserClearedFromOneTimePlay = false;
        BuildPhaseScenario();
        ResetPlayOrder();
        _subScenarioIndex = -1;
        _currIndex = 0;
        LaunchNextPhase();
    }

    /// <summary>Plays the play-order position chosen on the debug panel.</summary>
    internal void LoadPlayOrderPosition(int position)
    {
        _subScenarioIndex = -1;
        _currIndex = position;
        LaunchNextPhase();
    }

    private Ref<int> MechCounter => _ref_MechCounter ??= new Ref<int>(() => Profile.MechanicPassCount, WriteMechCounter);

    private ChangedEventHandler ModuleHandler => _moduleHandler ??= EventModuleHandler;

    /// <summary>Any write counts one level: up for 0 or more, down for a negative value.</summary>
    private void WriteMechCounter(int value)
    {
        if (value >= 0) Profile.MechanicPassCount++;
        else Profile.MechanicPassCount--;
        if (_useSaveData) ProfManager.Instance.Save();
    }

    private void StoreCurrentIndex()
    {
        Profile.IndexOfCurrectMechanicPlayed = _poolIndexPhaseScenario[_currIndex];
        if (_useSaveData) ProfManager.Instance.Save();
    }

    private void ResetPlayOrder()
    {
        _poolIndexPhaseScenario = new List<int>(_phaseScenario.Count);
        for (int i = 0; i < _phaseScenario.Count; i++) _poolIndexPhaseScenario.Add(i);
    }

    private void BuildPhaseScenario()
    {
        _phaseScenario.Clear();
        foreach (var level in _levels)
        {
            var entry = level;
            _phaseScenario.Add(new List<Func<object?[]>> { () => StartLevel(entry) });
        }
    }

    private object?[] StartLevel(LevelStructure level)
    {
        FadeAndLoad();
        _currentLevel = new LevelStart(MechCounter.Value, _currIndex, level.LevelLink, level.DifficultyType, _remoteData, level.EndGameData);
        _loseNotice = null;
        return new object?[] { _currentLevel };
    }

    /// <summary>Leaves the one-time levels behind (once) and puts the start value first in the play order.</summary>
    private void RemoveOneTimeLevelsAndReorder(int startValue)
    {
        if (!Profile.ScenarioRandomizer)
        {
            Profile.ScenarioRandomizer = true;
            ProfManager.Instance.Save();
        }
        if (!_flag_phaserClearedFromOneTimePlay)
        {
            // A list of one-time levels only would be left empty: it is kept and played round again.
            if (_levels.Exists(static l => l.PhaseType == PhaseType.Reusable))
            {
                for (int i = _levels.Count - 1; i >= 0; i--)
                    if (_levels[i].PhaseType == PhaseType.OneTimePlay) _levels.RemoveAt(i);
                _flag_phaserClearedFromOneTimePlay = true;
                BuildPhaseScenario();
                ResetPlayOrder();
                startValue = _poolIndexPhaseScenario[^1];
            }
            else
            {
                Log.WarningOnce("phaser-one-time-only", TemplateName, "[Reorder] the level list holds no reusable level; it is played round again");
            }
        }
        if (startValue < 0 || startValue >= _phaseScenario.Count) startValue = _phaseScenario.Count - 1;
        var order = new List<int>(_poolIndexPhaseScenario.Count) { startValue };
        foreach (int position in _poolIndexPhaseScenario)
            if (position != startValue) order.Add(position);
        _poolIndexPhaseScenario = order;
        _subScenarioIndex = -1;
        _currIndex = Profile.IndexOfCurrectMechanicPlayed;
    }

    private void FadeAndLoad()
    {
        _levelShown = false;
        _pendingEnd = null;
        float alpha = _blackCoverImage?.Color.A ?? 0f;
        SceneTransfer.Instance.Show(Settings.SceneMechIndex, true);
        if (_blackCoverImage is not null) CoverFade.Start(_blackCoverImage, alpha, CoverFadeSpeed, CoverTweenId);
    }

    private void OnSceneLoaded(Scene scene)
    {
        var parameters = new List<object?>(8)
        {
            new Ref<EMonoBehaviour>(() => _observer!, SetObserver),
        };
        if (_currParams is not null) parameters.AddRange(_currParams);
        float delay = _flag_firstEnter ? 1f : 0f;
        parameters.Add(delay);
        GameStream<DispatchedType>.DispatchEvent(DispatchedType.Global_OnSceneStart, new Pack(parameters.ToArray()));
        _debug?.RegisterLevelPicker();
        StartRoutine(AfterSceneStart(delay));
    }

    private void SetObserver(EMonoBehaviour module)
    {
        _observer?.RemoveEventListener(ModuleHandler);
        _observer = module;
        _observer?.AddEventListener(ModuleHandler);
    }

    private IEnumerator<object?> AfterSceneStart(float delay)
    {
        if (delay > 0f) yield return Wait.RealSeconds(delay);
        _flag_firstEnter = false;
        _currState?.OnLevelLoaded();
        CoverFade.Stop(CoverTweenId);
        SceneTransfer.Instance.Hide();
        _levelShown = true;
        // The host's --scene flag: once the first level stands, that scene opens the way the game opens it.
        if (App.StartScene is int scene)
        {
            App.StartScene = null;
            SceneTransfer.Instance.TransferToScene(scene);
            yield break;
        }
        if (_pendingEnd is { } end)
        {
            _pendingEnd = null;
            OnModuleEnd(end);
        }
    }

    private IEnumerator<object?> WaitForConfiguration()
    {
        while (!PublisherGate.IsRemoteConfigReady) yield return Wait.RealSeconds(ConfigCheckInterval);
        var config = PublisherGate.GameConfig();
        // Whatever stops start-up here is shown as one line, not left behind the loading screen.
        StartupFailure.Run(TemplateName, "[Init] starting the levels", () => Init(config));
    }

    private IEnumerator<object?> CountLevelNextFrame()
    {
        yield return null;
        MechCounter.Value = 0;
    }

    private void RegisterDebugEntries()
    {
        if (!PublisherGate.IsDebugPanelEnabled) return;
        _levels_backUp = new List<LevelStructure>(_levels);
        _debug = new PhaserDebugEntries(this);
        _debug.RegisterAtStartUp();
    }

    private static InvalidOperationException Missing(string field) =>
        new("[" + TemplateName + "] [Init] " + field + " is not set in the template");
}
