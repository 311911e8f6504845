/*
 * Runs the level from Builder's hand-over until the manager reports an end. Enabled subscribes to
 * the manager, passes config values to the economy and camera, then starts the hero and interface.
 * OnManagerEvent takes the first Process_End_Finish and schedules the move to GameWin or GameLose.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.Tweening;
using HyperFramework;
using Krovex.UI;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>The level is played: the hero and the interface start, and the first end the level manager reports
/// moves the scene to its win (after 1.25 s) or lose (after 1.75 s).</summary>
public sealed class PlayGame : Abase_game
{
    public const string TentaclesCountKey = "UPDTentaclesCount";
    public const float WinDelay = 1.25f;
    public const float LoseDelay = 1.75f;

    public LevelManager? manager;
    private int _levelIndex;
    private ChangedEventHandler? _handler;
    private bool _ended;

    private readonly Action _toWin;
    private readonly Action _toLose;

    public PlayGame(SceneCtrl owner) : base(owner)
    {
        _toWin = ToWin;
        _toLose = ToLose;
    }

    public int LevelIndex => _levelIndex;

    protected override void Enabled(Pack data)
    {
        var context = ReadContext(data);
        // ReadContext has already ended the level as lost here, so nothing more is started.
        if (context is null) return;
        var hero = context.Hero;
        manager = context.Manager;
        var joystick = context.Joystick;
        var ui = context.Interface;
        _levelIndex = context.Level.LevelNumber;
        var config = context.Config;
        // One stored delegate serves both adding and removing the listener. Subscribing comes
        // before hero.Init, so an end reported during start-up is still heard.
        _handler ??= OnManagerEvent;
        manager?.AddEventListener(_handler);

        // Written only while the key is absent, so a later config leaves a saved count alone:
        // upgrade_system 0 stores 0, any other value 1.
        if (!Prefs.HasKey(TentaclesCountKey)) Prefs.SetInt(TentaclesCountKey, config.upgrade_system != 0 ? 1 : 0);
        var economy = GameEconomy.Instance;
        if (economy is not null)
        {
            economy.ManualCollectCoins = config.manual_collect_coin;
            economy.HealthValueRecovery = config.health_value_recovery;
        }
        var lookPoint = LookPoint.Instance;
        if (lookPoint is not null) lookPoint.OnGameDistanceValue = config.camera_distance_value;

        if (hero is not null && manager is not null) hero.Init(manager, joystick, false);
        if (ui is not null && manager is not null)
        {
            ui.LevelInit(manager);
            ui.SetLevelIndex(_levelIndex, config.upgrade_system);
        }
    }

    protected override void Disabled() => StopListening();

    private void OnManagerEvent(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.Process_End_Finish || _ended) return;
        _ended = true;
        StopListening();
        // Only a pack whose first parameter is true wins; no pack, an empty one or any other value
        // counts as a loss.
        bool won = e.Data is Pack { Parameters: { Length: > 0 } p } && p[0] is true;
        if (won)
        {
            Tween.Delay(WinDelay, _toWin);
            Analytics.LevelCompleted(_levelIndex);
        }
        else
        {
            Tween.Delay(LoseDelay, _toLose);
            Analytics.LevelFailed(_levelIndex);
        }
    }

    // On a pooled timer rather than a routine, so the level's last frame starts nothing that allocates; a scene
    // gone in the meantime changes no state.
    private void ToWin()
    {
        if (!StateOwner.IsDestroyed) GotoState<GameWin>();
    }

    private void ToLose()
    {
        if (!StateOwner.IsDestroyed) GotoState<GameLose>();
    }

    /// <summary>
    /// Runs at the level's end and again from Disabled; a manager that is missing or destroyed is
    /// skipped.
    /// </summary>
    private void StopListening()
    {
        if (manager is not null && _handler is not null && !manager.IsDestroyed) manager.RemoveEventListener(_handler);
    }
}
