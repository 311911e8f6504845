using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Storage;
using Engine.Ui;
using Krovex.Content.Hero;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;

namespace Game.Tests.hero;

/// <summary>A hero from the game's own template on an empty floor, a stick the tests drag, and plain enemies
/// that take hits and die.</summary>
public abstract class HeroFixture : GameFixture
{
    public const float Speed = 5f;
    protected static readonly Vector2 Press = new(270f, 700f);
    protected Joystick Stick = null!;
    protected PlayerHero Hero = null!;

    protected HeroFixture()
    {
        Pointer.Reset();
        Keyboard.Reset();
        PointerRouting.UiCapturedOverride = static () => false;
    }

    public override void Dispose()
    {
        Pointer.Reset();
        Keyboard.Reset();
        base.Dispose();
    }

    protected PlayerHero MakeHero(int tentacles = 1, float? maxHealth = 100f)
    {
        Prefs.SetInt(TentaclesManager.CountKey, tentacles);
        if (maxHealth is { } max) Prefs.SetFloat(PlayerHealth.HealthKey, max);
        Stick = new SceneObject("Stick").AddComponent<Joystick>();
        Stick.DeadZone = 0f;
        Stick.KeyboardControl = false;
        Hero = HeroContent.Create(Vector3.Zero);
        Hero._speed = Speed;
        // The tables count damage in base units.
        Hero.HeroProvider!.TentaclesManager!._tentaclesDamage = 1f;
        Hero.Init(null, Stick, false);
        return Hero;
    }

    protected TentaclesManager Tentacles => Hero.TentaclesManager!;
    protected PlayerHealth Health => Hero.PlayerHealth!;

    /// <summary>Holds the stick at (h, v) for that many frames; (0, 0) lets go.</summary>
    protected static void Hold(float h, float v, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Keyboard.BeginFeed();
            bool down = h != 0f || v != 0f;
            if (down && !Pointer.Held) { Pointer.Feed(Press, true); EngineLoop.Step(Frame); }
            Pointer.Feed(Press + new Vector2(h * 70f, -v * 70f), down);
            EngineLoop.Step(Frame);
        }
    }

    /// <summary>An enemy that is spawned and past its guard, so hits count at once.</summary>
    protected static Enemy MakeEnemy(Vector3 position, float health = 3f)
    {
        var obj = new SceneObject("Target") { Layer = Krovex.GameLayers.Enemy };
        obj.Transform.Position = position;
        obj.SetActive(false);
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = 0.5f;
        collider.Height = 1.6f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var enemy = obj.AddComponent<Enemy>();
        enemy._healthValue = health;
        enemy._health = obj.AddComponent<EnemyHealth>();
        obj.SetActive(true);
        enemy.Spawn();
        StepSeconds(1.05f);
        return enemy;
    }
}
