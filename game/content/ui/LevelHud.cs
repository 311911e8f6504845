using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Level;
using Krovex.Level.Difficulty;
using Krovex.Level.Keys;
using Krovex.UI;
using Krovex.UI.Compass;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Ui;

/// <summary>The level interface as built: the parts the level scene wires to its hero, camera and joystick.</summary>
public sealed class LevelHud
{
    public required SceneObject Root { get; init; }
    public required Canvas Canvas { get; init; }
    public required UIProvider Provider { get; init; }
    public required WaveIndicator Wave { get; init; }
    public required BossHealthBar BossBar { get; init; }
    public required DamageFrame DamageFrame { get; init; }
    public required LevelProgressBar ProgressRow { get; init; }
    public required BalanceBar Coins { get; init; }
    public required BalanceBar Doctors { get; init; }
    public required AmountFxManager Amounts { get; init; }
    public required WorldPointFollower AmountsAnchor { get; init; }
    public required EnemyCompass Compass { get; init; }
    public required HandTutor HandTutor { get; init; }
    public required TextTutor StartText { get; init; }
    public required MetaButton MetaButton { get; init; }
    public required ArenaButton ArenaButton { get; init; }
    public required SettingsButton SettingsButton { get; init; }
    public required BossCaption BossCaption { get; init; }
    public required Tutor TutorialOverlay { get; init; }
    public required WinScreenContent WinContent { get; init; }
    public required RogueLikeScreen AbilityChoice { get; init; }
    public required DifficultySelectionManager DifficultyChoice { get; init; }
    public required ChestManager KeyChests { get; init; }
    public required Bar[] Bars { get; init; }

    /// <summary>Wires what the level owns: the hero, the gameplay camera, the joystick's object and the
    /// settings window; then shows the level number on the progress row, the boss caption on a boss level, and the meta button's state.</summary>
    public void Bind(Transform? hero, Camera? camera, SceneObject? joystick, SettingsPanel? settings, int levelNumber, bool bossLevel)
    {
        Provider._joystick = joystick;
        Compass._playerTransform = hero;
        Compass._camera = camera;
        AmountsAnchor._target = hero;
        AmountsAnchor._camera = camera;
        if (hero?.SceneObject.GetComponent<PlayerHero>() is { _amountFx: null } player) player._amountFx = Amounts;
        SettingsButton.settingsPanel = settings;
        ProgressRow.Init(levelNumber, LevelBossMap.IsBossLevel);
        MetaButton.Init(levelNumber);
        StartText.SetText(0);
        BossCaption.OnBossLevel(bossLevel);
    }
}
