/*
 * Lets a hero touch a key and an egg laid by a level text, and checks what reaches the saved data.
 * Load installs the level, starts the profile and the wallet, and only then instantiates the level
 * and places the hero outside it. Two tests call EngineLoop.Reset and then start the profile and
 * wallet again, so that what they find must have been saved. One test also follows the egg from
 * the hero's side towards a target on the interface.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Krovex.Content.Level;
using Krovex.Level;
using Krovex.Level.Keys;

namespace Game.Tests.Level;

/// <summary>Keys and eggs lying in level files go to the wallet, saved, the moment the hero touches them.</summary>
public sealed class KeyAndEggTests : GameFixture
{
    private const string Start = """
        { "id": "k-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 14, "things": [ { "kind": "key", "x": -3, "z": 7 }, { "kind": "egg", "x": 3, "z": 7, "egg": 2 } ] },
            { "kind": "room", "length": 16,
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    private Krovex.Unit.MainHero.PlayerHero Load()
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LVL_T.json"), Start);
        LevelContent.Install(folder);
        // The profile and the wallet are ready before the level is instantiated, since an egg the
        // wallet already holds must come out inactive.
        HyperFramework.PlayerData.ProfManager.Instance.Initialize();
        LevelKit.Wallet();
        Templates.Instantiate(Resources.Load<Template>("Levels/Mix_Geometries/LVL_T")!);
        var hero = LevelKit.Hero(new Vector3(30f, 0.5f, -30f));
        Step(2);
        return hero;
    }

    [Fact]
    public void A_key_is_saved_once_when_touched_and_an_egg_is_saved_before_its_flight_ends()
    {
        var hero = Load();
        hero.Transform.Position = new Vector3(-3f, 0.5f, 7f);
        Step(3);
        // Two units past the key, the hero no longer touches it, so the return is a second visit.
        // The saved count must still be 1.
        hero.Transform.Position = new Vector3(-3f, 0.5f, 9f);
        Step(3);
        hero.Transform.Position = new Vector3(-3f, 0.5f, 7f);
        Step(3);
        Assert.Equal(1, Prefs.GetInt(GameEconomy.KeysKey));
        Assert.False(SceneObject.FindFirst<Key>(true)!.SceneObject.ActiveSelf);

        hero.Transform.Position = new Vector3(3f, 0.5f, 7f);
        Step(3);
        var egg = SceneObject.FindFirst<Egg>(true)!;
        Assert.True(egg.IsCollect);
        // Three steps after the touch the egg still rides the hero, yet its number is already in
        // the wallet.
        Assert.Contains(2, GameEconomy.Instance!.AvailableEggs);
        // The level ends in the middle of the flight: the egg is kept all the same.
        EngineLoop.Reset();
        // The wallet is built anew after the reset, so egg 2 can only come from what was saved.
        HyperFramework.PlayerData.ProfManager.Instance.Initialize();
        LevelKit.Wallet();
        Assert.Contains(2, GameEconomy.Instance!.AvailableEggs);
    }

    [Fact]
    public void A_taken_egg_rides_the_hero_then_flies_off_it_towards_the_interface_egg_count()
    {
        var hero = Load();
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(3f, 20f, -5f);
        camera.Transform.Rotation = Rotation.Euler(60f, 0f, 0f);
        var count = new Engine.Ui.UiObject("EggCount");
        count.Rect.SizeDelta = new Vector2(80f, 80f);
        // The target is static and is set before the touch, so it is known by the time the egg
        // flies.
        Egg.UiTarget = count.Transform;

        hero.Transform.Position = new Vector3(3f, 0.5f, 7f);
        Step(3);
        var egg = SceneObject.FindFirst<Egg>(true)!;
        Assert.Same(hero.Transform, egg.Transform.Parent);
        // The ride lasts about two seconds; by 2.05 s the egg has left the hero and has no parent.
        StepSeconds(2.05f);
        Assert.Null(egg.Transform.Parent);
        // The count's centre is taken from the canvas to the screen, and from there to a world
        // point at the flight's depth before the camera. This is the point the egg must approach.
        var screen = Engine.Ui.Canvas.CanvasWorldToScreen(new Vector3(count.Rect.WorldRect.Center, 0f));
        var target = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Egg.FlightDepth));
        float before = Vector3.Distance(egg.Transform.Position, target);
        StepSeconds(0.1f);
        // More than 5 units nearer in 0.1 s means a speed above 50 units a second, so a slow drift
        // would not pass.
        Assert.True(Vector3.Distance(egg.Transform.Position, target) < before - 5f);
    }

    [Fact]
    public void An_egg_already_carried_home_is_not_laid_again()
    {
        Directory.CreateDirectory(DataDir);
        HyperFramework.PlayerData.ProfManager.Instance.Initialize();
        var wallet = LevelKit.Wallet();
        // The number matches the egg in the level text. The reset that follows leaves only the
        // saved data to tell Load that this egg is already owned.
        wallet.AddedEgg(2);
        EngineLoop.Reset();
        Load();
        Assert.False(SceneObject.FindFirst<Egg>(true)!.SceneObject.ActiveSelf);
    }
}
