/*
 * Boots a teaching level, lets StickPilot steer the hero to the end and counts the end events sent
 * by the scene module. For LVL_11 it also compares the doctors missing from the scene with the
 * growth of the wallet, then looks for the wallet's key on disk.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Framework;
using HyperFramework.Modules;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Game.Tests.Level;

/// <summary>The levels that teach the squads, the doctors and the brain, played from the spawn to the exit
/// through the stick alone by the starting hero: each ends as one win, and the doctors eaten on the way are
/// in the saved wallet.</summary>
public sealed class BystanderLevelPlayTests : FrameworkFixture
{
    /// <summary>
    /// The test framework makes a new instance for each case, so both counters start at zero.
    /// </summary>
    private int _wins;
    private int _losses;

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(9, "LVL_10")]
    [InlineData(10, "LVL_11")]
    [InlineData(11, "LVL_12")]
    public void A_teaching_level_played_with_the_stick_ends_as_one_win(int position, string name)
    {
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        module.AddEventListener(Count);
        // Both starting numbers are taken before the first driven frame, since the checks at the
        // end work on differences.
        int doctorsBefore = GameEconomy.Instance!.DoctorCount;
        int doctorsPlaced = SceneObject.FindAll<Doctor>(true).Count;
        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), new List<LevelIssue>())!);
        var driver = new StickPilot(layout);
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        for (int frame = 0; frame < 60 * 240 && module.EndType is null; frame++)
        {
            driver.Feed(hero, module.LevelManager, module._joystick);
            Step();
        }
        Pointer.Feed(default, false);
        Assert.True(module.LevelManager!.IsWon, name + " not won; hero at " + hero.Transform.Position + ", dead " + hero.IsDeath);
        // The extra 120 steps give a second win or a late loss time to be counted.
        Step(120);
        Assert.Equal(1, _wins);
        Assert.Equal(0, _losses);
        if (name != "LVL_11") return;
        // Doctors no longer found count as eaten: 8 placed and 5 left would make 3, and the wallet
        // must have grown by exactly that.
        int eaten = doctorsPlaced - SceneObject.FindAll<Doctor>().Count;
        Assert.True(eaten > 0, "no doctor was eaten on the way");
        Assert.Equal(doctorsBefore + eaten, GameEconomy.Instance!.DoctorCount);
        Prefs.Save();
        // The file is found by its content, not its name; First throws when no file holds the key,
        // which fails the test too.
        Assert.Contains(GameEconomy.DoctorsKey, File.ReadAllText(Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories).First(f => File.ReadAllText(f).Contains(GameEconomy.DoctorsKey))));
    }

    /// <summary>
    /// Only a finished end event with at least one parameter counts, and its first parameter tells
    /// win from loss.
    /// </summary>
    private void Count(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.Process_End_Finish || e.Data is not Pack { Parameters: { Length: > 0 } p }) return;
        if (p[0] is EndModuleType.Win) _wins++;
        if (p[0] is EndModuleType.Lose) _losses++;
    }
}
