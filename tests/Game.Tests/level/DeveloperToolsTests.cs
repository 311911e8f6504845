/*
 * Drives the developer tools in small scenes wired by hand. TailTool joins a Test tool to a
 * tentacle, a tail animator and settings per state, and its tests watch values pass from the data
 * to the animator and back. LookTool joins a TentacleTool to a character's skin slots and an
 * upgrade table, so that picking an entry by index shows in the skins. The damage test needs
 * neither: it moves a player in and out of a trigger and lets the engine's steps deliver the hits.
 */
using Krovex.Upgrade;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Settings;
using Krovex.Tools;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Events;
using Tavik.Events.Components;

namespace Game.Tests.Level;

/// <summary>The developer test tools: tail tuning per tentacle state, tentacle looks from an upgrade entry, and
/// the test damage events.</summary>
public sealed class DeveloperToolsTests : GameFixture
{
    /// <summary>
    /// Only Idle and Aiming get settings, at index 0 and 1 of the data, so a state such as Eat has
    /// no entry. The data object is returned as well, so that a test can see what the tool writes
    /// back into it.
    /// </summary>
    private static (Test Tool, Tentacle Tentacle, TailAnimator Tail, TentaclesData Data) TailTool()
    {
        var obj = new SceneObject("Tentacle");
        var tentacle = obj.AddComponent<Tentacle>();
        var tail = obj.AddComponent<TailAnimator>();
        var data = new TentaclesData
        {
            _tentaclesData = new[]
            {
                new TentaclesStateData { State = TentacleState.Idle, TailSetting = new TailSettingData { Slithery = 0.2f, Curling = 0.3f } },
                new TentaclesStateData { State = TentacleState.Aiming, TailSetting = new TailSettingData { Slithery = 0.9f, Curling = 0.1f, WavingRange = 2f } },
            },
        };
        var tool = obj.AddComponent<Test>();
        tool._tentacle = tentacle;
        tool.tailAnimator = tail;
        tool.data = data;
        return (tool, tentacle, tail, data);
    }

    [Fact]
    public void Choosing_a_state_switches_to_manual_and_loads_that_states_settings_without_overwriting_them()
    {
        var (tool, tentacle, tail, data) = TailTool();
        Assert.True(tentacle.Auto && tool.Auto);
        // This value is set while the tool is still automatic. Choosing Aiming must replace it
        // with the stored 0.9 and must not save it into the Aiming entry on the way.
        tail.Settings.Slithery = 0.55f;
        tool.SetCurrentState(TentacleState.Aiming);
        Assert.False(tentacle.Auto || tool.Auto);
        Assert.Equal((0.9f, 0.1f, 2f), (tail.Settings.Slithery, tail.Settings.Curling, tail.Settings.WavingRange));
        Assert.Equal(0.9f, data._tentaclesData[1].TailSetting.Slithery);

        tail.Settings.Curling = 0.75f;
        // Saving takes the animator's present values into the chosen state only: Aiming's curling
        // goes from 0.1 to 0.75, while Idle keeps its 0.3.
        tool.SaveParametrsForSO();
        Assert.Equal(0.75f, data._tentaclesData[1].TailSetting.Curling);
        Assert.Equal(0.3f, data._tentaclesData[0].TailSetting.Curling);

        tool.SetParametrsForTail(TentacleState.Idle);
        Assert.Equal(0.2f, tail.Settings.Slithery);
        // Switching the tool off and on again gives control back: both the tool and the tentacle
        // return to automatic.
        tool.Enabled = false;
        tool.Enabled = true;
        Assert.True(tentacle.Auto && tool.Auto);
    }

    [Fact]
    public void A_state_without_settings_leaves_the_tail_as_it_is()
    {
        var (tool, _, tail, _) = TailTool();
        tail.Settings.Slithery = 0.42f;
        // Eat has no entry, so nothing is loaded and the value set by hand must survive rather
        // than drop to a default.
        tool.SetCurrentState(TentacleState.Eat);
        Assert.Equal(0.42f, tail.Settings.Slithery);
    }

    /// <summary>
    /// Each argument is the number of meshes in one upgrade entry: LookTool(0, 1) makes entry 0
    /// empty and gives entry 1 a single mesh.
    /// </summary>
    private static (TentacleTool Tool, CharacterSkinComponent Skins) LookTool(params int[] meshesPerEntry)
    {
        var rig = new SceneObject("Rig");
        var slot = new SceneObject("TopLeft");
        slot.Transform.SetParent(rig.Transform, false);
        var skins = rig.AddComponent<CharacterSkinComponent>();
        // The array is indexed by the SkinType value, so its length must exceed the largest one
        // used. Only the top left tentacle has a renderer; the other places stay null.
        var slots = new SkinnedMeshRenderer?[15];
        slots[(int)SkinType.TentacleTopLeft] = slot.AddComponent<SkinnedMeshRenderer>();
        skins.defaultSkinRenderers = slots;
        var entries = new UpgradeData.Data[meshesPerEntry.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            // The elements of a new entries array are written without being created first, which
            // works because they are value types.
            entries[i].TentaclesDatas = new UpgradeData.TentaclesData[meshesPerEntry[i]];
            for (int m = 0; m < meshesPerEntry[i]; m++)
                entries[i].TentaclesDatas[m].TentaclesSkin = new Template("Look" + i, root => root.AddComponent<SkinnedMeshRenderer>());
        }
        var tentacle = new SceneObject("Tentacle").AddComponent<Tentacle>();
        tentacle._skinType = SkinType.TentacleTopLeft;
        var tool = rig.AddComponent<TentacleTool>();
        tool.characterSkinComponent = skins;
        tool.upgradeData = new UpgradeData { _data = entries };
        tool.tentacle = tentacle;
        return (tool, skins);
    }

    /// <summary>
    /// Entry 1 is put on first, so each case starts dressed. Index 1 keeps the look, and index 0
    /// exists but has no meshes, so it undresses the slot without a warning. Indices 7 and -1 lie
    /// outside the two entries: the look stays and one warning is logged.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(7, true, 1)]
    [InlineData(-1, true, 1)]
    public void A_look_is_dressed_from_its_entry_and_a_missing_entry_changes_nothing(int index, bool wornAfter, int warnings)
    {
        var (tool, skins) = LookTool(0, 1);
        tool.ChsngeTentacles(1);
        Assert.True(skins.HasSkin(SkinType.TentacleTopLeft));
        tool.ChsngeTentacles(index);
        Assert.Equal(wornAfter, skins.HasSkin(SkinType.TentacleTopLeft));
        Assert.Equal(warnings, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void A_test_player_hit_twice_by_the_test_trigger_has_0_health()
    {
        var trigger = new SceneObject("Hit");
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector3(2f, 2f, 2f);
        trigger.AddComponent<TestEvent>();
        var playerObject = new SceneObject("Player");
        // The player starts well outside the box, which reaches 1 from its centre, so the first
        // move to the origin counts as entering.
        playerObject.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        var body = playerObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        playerObject.AddComponent<SphereCollider>();
        playerObject.AddComponent<LESAggregator>();
        var player = playerObject.AddComponent<TestPlayer>();
        // Each round goes in for three steps and out for three. The way out ends the contact, so
        // the second round is a new entry and a second hit rather than one long stay.
        for (int i = 0; i < 2; i++)
        {
            playerObject.Transform.Position = System.Numerics.Vector3.Zero;
            Step(3);
            playerObject.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
            Step(3);
        }
        Assert.Equal(0f, player.Health);
    }
}
