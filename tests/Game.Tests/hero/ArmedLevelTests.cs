/*
 * Boots the real level scene, writes four worn items into the progress data and lets a StickPilot
 * steer the hero through LVL_2 by joystick. While it plays, each spell is polled for signs of use,
 * and the test passes when the level is won and all four have shown some. The records must be in
 * place before the hero is dressed, so they are written ahead of the wait for the scene.
 */
using Engine.Core;
using Engine.Input;
using Game.Tests.Framework;
using HyperFramework.Modules;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>LVL_2 played to its exit with the stick by a hero wearing one body item in each slot: the level is
/// won and every worn weapon took part.</summary>
public sealed class ArmedLevelTests : FrameworkFixture
{
    [Fact]
    public void A_hero_wearing_an_item_in_every_slot_wins_LVL_2_with_every_weapon_firing()
    {
        App.StartLevel = 1;
        Boot(0.2f, realLevelScene: true);
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        var worn = (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
        worn.Clear();
        // Each record is a dictionary of one family to its item level, here 0. Four records must
        // give the four spells asserted below.
        foreach (var family in new[] { EnemyType.Rocket, EnemyType.Minigun, EnemyType.Blorvane, EnemyType.Spider })
            worn.Add(new Dictionary<EnemyType, int> { [family] = 0 });
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link("LVL_2"), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        var hero = SceneObject.FindFirst<PlayerHero>()!;
        var spells = hero.SpellManager!.Spells;
        Assert.Equal(4, spells.Count);

        var layout = new LevelLayout(LevelContent.Read(Path.Combine(LevelContent.Folder, "LVL_2.json"), new List<LevelIssue>())!);
        var driver = new StickPilot(layout);
        var fired = new bool[spells.Count];
        // The limit of 14400 steps ends the run if the level never finishes, and the IsWon
        // assertion then reports it.
        for (int frame = 0; frame < 60 * 240 && module.EndType is null; frame++)
        {
            driver.Feed(hero, module.LevelManager, module._joystick);
            Step();
            // Bullets and targets come and go, so a sign seen in one frame is kept with |= for the
            // rest of the run.
            for (int i = 0; i < spells.Count; i++) fired[i] |= Fired(spells[i]);
        }
        // Releases the pointer so that the pilot's last push is not left held.
        Pointer.Feed(default, false);
        Assert.True(module.LevelManager!.IsWon, "LVL_2 not won; dead " + hero.IsDeath);
        Assert.Equal(EndModuleType.Win, module.EndType);
        Assert.All(fired, Assert.True);
    }

    /// <summary>
    /// Reads each weapon's own state for a sign of use. A spell type without an arm gives false,
    /// which fails the final assertion.
    /// </summary>
    private static bool Fired(AAdditionalSpell spell) => spell switch
    {
        RocketLauncher r => r.LastTarget is not null,
        MinigunSpell m => m.Miniguns.Count > 0 && m.Miniguns[0].Bullets.Any(b => b.OnScene),
        BlorvaneLaser l => l.Bullets.Any(b => b.OnScene),
        SpiderSpell s => s.Spiders.Any(p => p.Attacking || p.Exploding),
        _ => false,
    };
}
