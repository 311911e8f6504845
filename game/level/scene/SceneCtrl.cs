using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Options;
using HyperFramework.Phaser.Components;
using Krovex.UI;
using Krovex.Unit.MainHero;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Level;

/// <summary>The main game scene's module: builds one level, starts the hero and the interface, waits for the
/// level to end and ends the scene with a win or a loss, once. A level that cannot be played (no record, no
/// file, a refused file) ends as lost the way a lost level does, and the lose screen says why.</summary>
public class SceneCtrl : ASceneModule, IStateObject<Ibase_game>
{
    public const string Owner = "SceneCtrl";
    public const string OptionsTitle = "Main Settings";
    public const string UnplayableNotice = "This level cannot be played.";
    public const string NoFileNotice = "This level cannot be played: it is not in the game yet.";
    public const string DamagedNotice = "This level cannot be played: its file is damaged.";

    public Joystick? _joystick;
    public PlayerHero? _player;
    public CameraSwitcher? _cameraSwitcher;
    public UIProvider? _ui;
    public EnviromentMaterialsData? _materialsData;
    public MeshRenderer? _sky;
    public GameEconomy? _gameEconomy;

    private Ibase_game? _currentState;
    private Ibase_game? _previousState;
    private Builder? _builder;
    private PlayGame? _playGame;
    private GameWin? _gameWin;
    private GameLose? _gameLose;
    private LevelManager? _levelManager;
    private bool _ended;
    private bool _failing;

    public virtual Ibase_game? CurrentState { get => _currentState; set => _currentState = value; }
    public virtual Ibase_game? PreviousState { get => _previousState; set => _previousState = value; }

    public LevelManager? LevelManager => _levelManager;
    /// <summary>The level being played, as the phase machine started it; null when it handed none.</summary>
    public LevelStart? Level { get; private set; }
    public string LevelLink => Level?.LevelLink ?? "";
    public int PassedCount => Level?.LevelNumber ?? 0;
    /// <summary>The scene has reported its end; later ends are ignored.</summary>
    public bool IsEnded => _ended;
    public EndModuleType? EndType { get; private set; }

    public override void InitModule(object?[] parameters)
    {
        Level = LevelStart.Read(parameters, nameof(InitModule));
        if (Level is null)
        {
            FailLevel(UnplayableNotice);
            return;
        }
        var config = Level.RemoteData ?? new VornKitGameConfig();
        OnLevelStart(Level);

        AddDebugOptions();
        _gameEconomy = GameEconomy.Instance ?? _gameEconomy;
        if (_gameEconomy is not null)
        {
            _gameEconomy.Init(config.purchase_scale, config.additional_percent_cost, config.start_upgrade_cost);
            _gameEconomy.Delay = config.delay_skip_reward;
        }
        var audio = AudioManager.Instance;
        if (audio is not null) audio.EnableAudio = config.use_sound;

        _builder = new Builder(this);
        _playGame = new PlayGame(this);
        _gameWin = new GameWin(this);
        _gameLose = new GameLose(this);
        _builder.AvailableStates = new Abase_game[] { _playGame };
        _playGame.AvailableStates = new Abase_game[] { _gameLose, _gameWin };
        _gameWin.AvailableStates = Array.Empty<Abase_game>();
        _gameLose.AvailableStates = Array.Empty<Abase_game>();
        _currentState = _builder;
        _currentState.Enable(new Pack(new LevelContext(_player, _joystick, _ui, Level, config, _materialsData, _sky)));
    }

    /// <summary>The scene's own wiring for the level about to be built (the interface's level number and the like).</summary>
    protected virtual void OnLevelStart(LevelStart level) { }

    public void OnGameWin() => End(EndModuleType.Win);

    public void OnGameLose() => End(EndModuleType.Lose);

    /// <summary>The level under the link, parented here; null when the link names nothing or no level, and the
    /// level then ends as lost (the file's refusal was logged when it was read).</summary>
    public LevelManager? BuildLevel(string link)
    {
        var template = link.Length > 0 ? ObjectsFactory.Instance.GetResource<Template>(link) : null;
        if (template is null)
        {
            Log.Error(Owner, "[Builder] no level at \"" + link + "\"");
            FailLevel(NoFileNotice);
            return null;
        }
        var root = Templates.Instantiate(template, Transform);
        var manager = root.GetComponent<LevelManager>();
        if (manager is null)
        {
            var refused = root.GetComponent<RefusedLevel>();
            if (refused is null) Log.Error(Owner, "[Builder] the level \"" + link + "\" has no LevelManager");
            FailLevel(refused switch { null => UnplayableNotice, { FileMissing: true } => NoFileNotice, _ => DamagedNotice });
            return null;
        }
        _levelManager = manager;
        return manager;
    }

    /// <summary>A level that cannot be played ends as a lost level does: the failed level is reported, the
    /// interface hears the loss, and after the same delay the scene ends as lost with the notice for the lose
    /// screen. Only the first failure counts.</summary>
    public void FailLevel(string? notice)
    {
        if (_failing || _ended) return;
        _failing = true;
        if (Level is not null) Analytics.LevelFailed(Level.LevelNumber);
        UIEventServices.CallOnLevelLose();
        StartRoutine(FailAfterDelay(notice ?? UnplayableNotice));
    }

    private System.Collections.IEnumerator FailAfterDelay(string notice)
    {
        yield return Wait.Seconds(PlayGame.LoseDelay);
        End(EndModuleType.Lose, new Pack(notice));
    }

    private void End(EndModuleType type, Pack? data = null)
    {
        if (_ended) return;
        _ended = true;
        EndType = type;
        if (data is { } notice) EndScene(type, notice);
        else EndScene(type, (AStopper?)null);
    }

    private void AddDebugOptions()
    {
        int presets = _cameraSwitcher?.CameraPresets.Length ?? SceneObject.FindFirst<GameCamera>()?.CameraData.Length ?? 0;
        int sets = _materialsData?.Datas.Length ?? 0;
        UIOptions.Instance.AddOption(new OptionGroup(OptionsTitle, new List<IBaseOption>
        {
            new NumericOption("Camera Preset", 0, 0, Math.Max(0, presets - 1), SetCameraPreset, "SET"),
            new NumericOption("Added Doc", 10, 0, 999, v => GameEconomy.Instance?.AddDoctor(v), "ADDED"),
            new NumericOption("Added DNA", 999, 998, 999, v => GameEconomy.Instance?.AddDNA(v), "ADDED"),
            new NumericOption("Switch Env", 0, 0, Math.Max(0, sets - 1), SwitchEnv, "ADDED"),
        }));
    }

    private void SetCameraPreset(int index)
    {
        if (_cameraSwitcher is not null) _cameraSwitcher.SetActiveCamera(index);
        else SceneObject.FindFirst<GameCamera>()?.SetCameraTransform(index);
    }

    private void SwitchEnv(int index)
    {
        if (_materialsData is null || index < 0 || index >= _materialsData.Datas.Length) return;
        (LevelManager.Instance ?? _levelManager)?.SetEnvMaterials(_materialsData.Datas[index]);
    }
}
