/*
 * Loads a small level with one roof and checks how the roof reacts to what enters and leaves its
 * volume. LoadRoof writes the level JSON to the data folder, installs it and returns the Roof
 * found in the built scene. The tests then move objects, step time so that physics and fades can
 * run, and read the opacity. The last test builds an AlphaRoof by hand and drives it through
 * Switch, with no level or collider.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Level.Environment;

namespace Game.Tests.Level;

/// <summary>Roofs over rooms fade while the hero is under them, however many of its colliders are there.</summary>
public sealed class RoofTests : GameFixture
{
    /// <summary>
    /// Spaces follow one another along z, so the room runs from z 10 to 26 and the roof at z 8
    /// inside it stands at world z 18. The wave's guard is placed at that same point.
    /// </summary>
    private const string Level = """
        { "id": "r-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16, "things": [ { "kind": "roof", "x": 0, "z": 8 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    /// <summary>
    /// The file has to be on disk before Install reads the folder, and both must come before the
    /// template is loaded by its link.
    /// </summary>
    private Roof LoadRoof()
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LVL_T.json"), Level);
        LevelContent.Install(folder);
        Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
        Step();
        return SceneObject.FindFirst<Roof>()!;
    }

    /// <summary>
    /// Reads the opacity back from the material's colour, so a fade that changed only the
    /// component's own value would not pass.
    /// </summary>
    private static float Alpha(Roof roof) => roof._meshRenderer!.Material!.GetColor(Roof.ColorProperty).A;

    [Fact]
    public void The_roof_fades_under_the_hero_and_returns_only_when_its_last_collider_leaves()
    {
        var roof = LoadRoof();
        Assert.Equal(new Vector3(0f, 0f, 18f), roof.Transform.Position);
        var hero = LevelKit.Hero(new Vector3(0f, 0.5f, -20f));
        // Gives the hero one more collider, 1.5 away from its centre, which crosses the edge of
        // the roof at a different moment from the body.
        var second = new SceneObject("Tail");
        second.Transform.SetParent(hero.Transform, false);
        second.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        second.AddComponent<SphereCollider>().Radius = 0.3f;

        hero.Transform.Position = new Vector3(0f, 0.5f, 12f);
        StepSeconds(0.1f);
        hero.Transform.Position = new Vector3(0f, 0.5f, 14f);
        StepSeconds(0.5f);
        Assert.Equal(0f, Alpha(roof));
        Assert.False(roof._meshRenderer!.Enabled);

        // Half out over the doorway: the tail is still under the roof.
        hero.Transform.Position = new Vector3(0f, 0.5f, 10.5f);
        StepSeconds(0.5f);
        Assert.Equal(0f, roof.Alpha);
        hero.Transform.Position = new Vector3(0f, 0.5f, -20f);
        // After 0.1 s the fade must be under way but unfinished; 0.5 s in all must complete it.
        StepSeconds(0.1f);
        Assert.InRange(roof.Alpha, 0.01f, 0.99f);
        StepSeconds(0.4f);
        Assert.Equal(1f, Alpha(roof));
        Assert.True(roof._meshRenderer.Enabled);
    }

    [Fact]
    public void A_shot_that_rides_in_on_the_hero_and_leaves_on_its_own_does_not_keep_the_roof_away()
    {
        var roof = LoadRoof();
        var hero = LevelKit.Hero(new Vector3(0f, 0.5f, 14f));
        var shot = new SceneObject("Shot");
        shot.Transform.SetParent(hero.Transform, false);
        var sphere = shot.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.IsTrigger = true;
        StepSeconds(0.5f);
        Assert.Equal(0f, roof.Alpha);

        // Let go under the roof, it flies out as no part of the hero; then the hero walks out.
        shot.Transform.SetParent(null, true);
        // The roof saw this collider come in as part of the hero but sees it go as a stranger. If
        // only the hero's own colliders were taken off on exit, one would stay counted and the
        // roof would not return.
        shot.Transform.Position = new Vector3(0f, 0.5f, -20f);
        StepSeconds(0.1f);
        hero.Transform.Position = new Vector3(0f, 0.5f, -20f);
        StepSeconds(0.5f);
        Assert.Equal(1f, Alpha(roof));
    }

    [Fact]
    public void An_enemy_felled_under_the_roof_keeps_its_bar_hidden()
    {
        var roof = LoadRoof();
        var enemy = EnemyKinds.Create(EnemyKinds.MeleeGuard, DifficultyLevelType.Normal, new Vector3(0f, 0f, 18f), Quaternion.Identity)!;
        var bar = enemy.EnemyHealth!.UnitHealth!;
        bar.Initialize(false);
        enemy.Spawn();
        StepSeconds(0.2f);
        Assert.Same(enemy, Assert.Single(roof.Enemies));
        Assert.True(bar.IsHide);

        // A felled enemy's object goes off, which takes it out of the roof's volume: that must not bring
        // its bar back over the floor.
        enemy.Neutralize();
        StepSeconds(1f);
        // The empty list proves that the guard has left the volume, so the hidden bar below is not
        // just the state of an enemy still listed.
        Assert.Empty(roof.Enemies);
        Assert.True(bar.IsHide);
    }

    [Fact]
    public void A_zero_fade_time_sets_the_end_at_once()
    {
        var roof = LoadRoof();
        roof._fadeTime = 0f;
        // Stepped by hand: the first MoveNext must run the whole fade and ask for no further
        // frame.
        var fade = roof.SmoothValue(1f, 0f);
        Assert.False(fade.MoveNext());
        Assert.Equal(0f, Alpha(roof));
    }

    [Fact]
    public void Two_enter_triggers_in_a_row_fade_an_alpha_roof_once()
    {
        var obj = new SceneObject("AlphaRoof");
        var mesh = obj.AddComponent<Engine.Rendering.MeshRenderer>();
        mesh.SharedMaterial = new Engine.Rendering.Material("R", Color.White);
        var roof = obj.AddComponent<AlphaRoof>();
        roof._meshRenderer = mesh;
        roof._fadeTime = 0.5f;
        roof.Switch(TriggerType.Enter);
        StepSeconds(0.3f);
        // The two waits add up to 0.55 s, just past the 0.5 s fade. If this second Enter restarted
        // it, only 0.25 s would have run and the alpha would still be above 0.
        roof.Switch(TriggerType.Enter);
        StepSeconds(0.25f);
        Assert.Equal(0f, roof._aplha);
        Assert.True(roof.IsHide);
        // One Exit is enough after two Enters.
        roof.Switch(TriggerType.Exit);
        StepSeconds(0.6f);
        Assert.Equal(1f, roof._aplha);
    }
}
