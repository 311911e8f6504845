/*
 * Drives the gallery by raising the same interface events a level would, with waits between them.
 * OnStart picks one routine from Stage, and that routine runs once to its end. The references are
 * optional: a missing HUD, hero or screen skips the step that needs it, while the remaining events
 * are still raised.
 */
using Engine.Core;
using HyperFramework.Screens;
using Krovex.UI;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Content.Ui;

/// <summary>Plays the interface gallery's stage on a fixed timeline of game time.</summary>
public sealed class HudGalleryDirector : Component
{
    public HudGalleryStage Stage;
    public LevelHud? Hud;
    public PlayerHero? Hero;
    public Transform? NextRoom;
    public WinScreen? WinScreen;
    public LoseScreen? LoseScreen;

    /// <summary>
    /// An unlisted stage plays the fight, which matches the default in HudGallery.IndexOf.
    /// </summary>
    protected override void OnStart() => StartRoutine(Stage switch
    {
        HudGalleryStage.Win => Win(),
        HudGalleryStage.Lose => Lose(),
        HudGalleryStage.KeyChests => KeyChests(),
        _ => Fight(),
    });

    private IEnumerator<object?> Fight()
    {
        yield return Wait.Seconds(1.5f);
        UIEventServices.CallOnStartLevel();
        UIEventServices.CallOnUpdateBalance(999_999f, Krovex.ResourceType.Dna);
        var wave = Hud?.Wave;
        // Six enemies are announced but the loop below reports only four deaths, so the wave
        // display is left part-way with two to go.
        wave?.SetStartAllEnemiesCount(6);
        wave?.Show();
        yield return Wait.Seconds(1f);
        if (NextRoom is not null) UIEventServices.CallOnAvailableRoom(NextRoom);
        for (int i = 0; i < 4; i++)
        {
            wave?.OnEnemyDeath();
            // The amounts go 25, 35, 45, 55, and the last argument alternates 0, 1, 0, 1, so both
            // of its variants appear.
            Hud?.Amounts.Show(25 + i * 10, 0, i % 2);
            yield return Wait.Seconds(0.6f);
        }
        Services.CallOnTakeDamage();
        UIEventServices.CallOnShowBalance(Krovex.ResourceType.Doctor);
        UIEventServices.CallOnUpdateBalance(17f, Krovex.ResourceType.Doctor);
        yield return Wait.Seconds(1.5f);
        UIEventServices.CallOnBossActivate();
        Hud?.BossBar.SetStartValue(1250f);
        yield return Wait.Seconds(1f);
        // A single hit of 420 on the 1250 set above leaves 830, so the bar is seen partly drained.
        Hud?.BossBar.OnTakeDamage(420f);
    }

    private IEnumerator<object?> Win()
    {
        yield return Wait.Seconds(0.5f);
        UIEventServices.CallOnStartLevel();
        yield return Wait.Seconds(0.5f);
        // Only the event needs the hero; the screen is shown even without one.
        if (Hero is not null) UIEventServices.CallOnLevelWin(Hero);
        WinScreen?.Show(new Pack(12));
    }

    /// <summary>The win, then the key-chests screen staged on three keys and the level's coins with one chest shown
    /// open: nothing is paid or saved, so the gallery leaves a profile as it found it.</summary>
    private IEnumerator<object?> KeyChests()
    {
        // Yields the whole win routine, so the win screen is already up before the chests are
        // staged over it.
        yield return Win();
        yield return Wait.Seconds(1f);
        if (Hud?.KeyChests._uiChestsView is not { } view) yield break;
        view.SceneObject.SetActive(true);
        view.Init(3, 1250f);
        // Index 4 is the fifth chest, so the view needs at least five chests and one currency
        // entry. The cast to int drops any fraction from the label.
        view.chestsList[4].OpenChest(view.chestSprite, true, ((int)view.currencyList[0]).ToString());
        // One chest was opened out of three keys, so 3 - 1 = 2 are shown as left.
        view.SetKeysCount(2);
    }

    private IEnumerator<object?> Lose()
    {
        yield return Wait.Seconds(0.5f);
        UIEventServices.CallOnStartLevel();
        yield return Wait.Seconds(0.5f);
        UIEventServices.CallOnLevelLose();
        LoseScreen?.Show(new Pack(12));
    }
}
