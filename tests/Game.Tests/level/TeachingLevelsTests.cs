using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using Game.Tests.Framework;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Level.Difficulty;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>The levels that teach chests, hazards, roofs and run abilities, played from the spawn to the exit
/// through the stick alone (and a tap on the first card when an ability is offered), in the real game.</summary>
public sealed class TeachingLevelsTests : FrameworkFixture
{
    [Theory]
    [InlineData(5, "LVL_6")]
    [InlineData(6, "LVL_7")]
    [InlineData(8, "LVL_9")]
    public void A_teaching_level_played_with_the_stick_is_won(int position, string name)
    {
        var (module, hero, picked) = Play(position, name, null);
        if (name != "LVL_9") return;
        Assert.True(picked.Paused, "the game ran on under the ability choice");
        // The chest's first set leads with the speed card, +15 %: the pick reaches the hero, not only the list.
        Assert.IsType<RLPlayerSpeed>(Assert.Single(RogueLikeManager.Instance!.CurrentAbillities));
        Assert.Equal(picked.SpeedBefore * 1.15f, hero.MoveController!.MoveSpeed, 3);
        Assert.Equal(1, Prefs.GetInt(GameEconomy.KeysKey));
        Assert.Contains(0, GameEconomy.Instance!.AvailableEggs);
        Assert.Equal(1, Prefs.GetInt(Egg.LevelKey + module.Level!.LevelNumber));
    }

    // The turret of the last room stands behind the room's way-out door trigger: every choice must leave it
    // hittable from wherever the fight puts the hero.
    [Theory]
    [InlineData(DifficultyType.Easy, 0.7f)]
    [InlineData(DifficultyType.Medium, 1f)]
    [InlineData(DifficultyType.Hard, 1.5f)]
    public void LVL_6_is_won_whichever_difficulty_is_chosen(DifficultyType choice, float ratio)
    {
        var (module, _, _) = Play(5, "LVL_6", choice);
        Assert.Equal(ratio, module.LevelManager!.CurrentEnemyHealthRatio);
    }

    /// <summary>Plays the level to its end through the stick; a given difficulty is tapped when offered, else the
    /// pilot answers it.</summary>
    private (SceneCtrl module, PlayerHero hero, (bool Paused, float SpeedBefore) picked) Play(int position, string name, DifficultyType? choice)
    {
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), new List<LevelIssue>())!);
        var driver = new StickPilot(layout);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        bool picked = false, chosen = false, paused = false;
        float speedBefore = 0f;
        for (int frame = 0; frame < 60 * 240 && !module.LevelManager!.IsWon; frame++)
        {
            if (RogueLikeScreen.Instance is { IsOpen: true } screen)
            {
                driver.Steer(System.Numerics.Vector2.Zero, module._joystick);
                if (!picked && screen._buttons.Count > 0 && screen._buttons[0]._button!.IsInteractable())
                {
                    paused = Time.TimeScale == 0f;
                    speedBefore = hero.MoveController!.MoveSpeed;
                    screen._buttons[0]._button!.OnPointerClick(new PointerEventData());
                    picked = true;
                }
            }
            else if (choice is { } type && DifficultySelectionManager.Instance is { IsShown: true } offer)
            {
                // Every offer (one per cleared room) gets the same answer.
                driver.Steer(System.Numerics.Vector2.Zero, module._joystick);
                var button = offer._currentSelectors.Find(s => s.CurrentType == type);
                if (button is not null && button.Transform.LocalScale.X >= 0.9f && button._button!.IsInteractable())
                {
                    button._button!.OnPointerClick(new PointerEventData());
                    chosen = true;
                }
            }
            else driver.Feed(hero, module.LevelManager, module._joystick);
            Step();
        }
        Pointer.Feed(default, false);
        Assert.True(module.LevelManager!.IsWon, name + " not won; hero at " + hero.Transform.Position + ", dead " + hero.IsDeath);
        Assert.NotEqual(0f, Time.TimeScale);
        if (choice is not null) Assert.True(chosen, "the difficulty was never offered");
        if (name == "LVL_9") Assert.True(picked, "no ability was offered");
        return (module, hero, (paused, speedBefore));
    }
}
