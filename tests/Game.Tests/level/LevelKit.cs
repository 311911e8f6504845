/*
 * Builds the scene objects that level tests share, with fields set directly instead of loaded from
 * content. Level puts together a manager, a spawn point and one zone, using Door, Trigger and
 * Enemy for the parts; Hero, Wallet and Coins are made apart, as a test needs them. Visit then
 * plays the hero walking into a trigger by moving it and stepping the engine.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Content.Level;
using Krovex.Content.Ui;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>Small hand-made levels for the level's own tests: a manager, rooms with doors and triggers, waves of
/// plain enemies, a hero that walks into triggers, a wallet and a coin pool.</summary>
internal static class LevelKit
{
    public static PlayerHero Hero(Vector3 at = default)
    {
        var obj = new SceneObject("Hero");
        obj.Transform.Position = at;
        // Kinematic and without gravity, so the hero stays exactly where a test puts it, while the
        // body and sphere still let triggers notice it.
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        obj.AddComponent<SphereCollider>().Radius = 0.4f;
        var hero = obj.AddComponent<PlayerHero>();
        var amounts = new SceneObject("Amounts").AddComponent<AmountFxManager>();
        amounts._origin = AmountFxTemplate.Create();
        hero._amountFx = amounts;
        return hero;
    }

    /// <summary>
    /// The enemy starts at its parent's own position; callers that need it elsewhere move it
    /// afterwards, as Level does.
    /// </summary>
    public static Enemy Enemy(Transform parent, float health = 10f, bool boss = false)
    {
        var obj = new SceneObject("Enemy");
        obj.Transform.SetParent(parent, false);
        var enemy = obj.AddComponent<Enemy>();
        enemy._healthValue = health;
        enemy._isBoss = boss;
        return enemy;
    }

    public static GameEconomy Wallet()
    {
        var obj = new SceneObject("GameEconomy");
        obj.AddComponent<GridTokens>();
        var wallet = obj.AddComponent<GameEconomy>();
        // Init is called by hand, so the wallet is ready for use when it is returned.
        wallet.Init(1.2f, 1.2f, 5);
        return wallet;
    }

    public static CoinsPool Coins(bool manual = false)
    {
        // Manual collecting is a setting of the wallet, so Wallet must be called before this; with
        // no wallet the request is passed over without an error.
        if (manual && GameEconomy.Instance is { } wallet) wallet.ManualCollectCoins = 1;
        var pool = new SceneObject("CoinsPool").AddComponent<CoinsPool>();
        pool._originCoin = LevelServices.CoinTemplate();
        return pool;
    }

    /// <summary>A manager with one room of two doors (way in at z = 0, way out at z = 10) and the given waves.</summary>
    public static LevelManager Level(out LevelZone zone, params int[] enemiesPerWave)
    {
        var root = new SceneObject("LVL_Kit");
        var manager = root.AddComponent<LevelManager>();
        manager._levelId = "kit-1";
        var spawn = new SceneObject("Spawn");
        spawn.Transform.SetParent(root.Transform, false);
        spawn.Transform.Position = new Vector3(0f, 0f, -6f);
        manager._spawnPoint = spawn.AddComponent<SpawnPoint>();
        var zoneObject = new SceneObject("Zone_1");
        zoneObject.Transform.SetParent(root.Transform, false);
        zone = zoneObject.AddComponent<LevelZone>();
        // The way in is added first and the way out second. Each door has its trigger first and
        // its checker further along z: 1.5 and 4, then 8.5 and 12.
        zone._doors.Add(Door(zoneObject.Transform, 1.5f, 4f));
        zone._doors.Add(Door(zoneObject.Transform, 8.5f, 12f));
        // Centred at z 5 with a depth of 4, this box also covers the first door's checker at z 4,
        // so visiting that checker enters the fight trigger as well.
        zone.fightTrigger = Trigger<StartFightTrigger>(zoneObject.Transform, "Fight", new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 4f));
        foreach (int count in enemiesPerWave)
        {
            var waveObject = new SceneObject("Wave");
            waveObject.Transform.SetParent(zoneObject.Transform, false);
            var wave = waveObject.AddComponent<AttackWave>();
            for (int i = 0; i < count; i++)
            {
                var enemy = Enemy(waveObject.Transform);
                // Enemies stand 2 apart from x = -2, so three of them are at -2, 0 and 2. Every
                // wave uses the same row, so enemies of different waves share positions.
                enemy.Transform.Position = new Vector3(i * 2f - 2f, 0f, 7f);
                wave.enemies.Add(enemy);
            }
            zone._waves.Add(wave);
        }
        manager._zones.Add(zone);
        return manager;
    }

    public static LevelZoneDoor Door(Transform zone, float triggerZ, float checkerZ)
    {
        var door = Trigger<LevelZoneDoor>(zone, "Door", new Vector3(0f, 1f, triggerZ), new Vector3(4f, 2f, 1f));
        // The model hangs under the zone and not under the door, so moving it leaves the door's
        // trigger where it is.
        var model = new SceneObject("DoorModel");
        model.Transform.SetParent(zone, false);
        model.Transform.LocalPosition = new Vector3(0f, -7.25f, triggerZ);
        door._doorModel = model.Transform;
        door._checker = Trigger<DoorChecker>(zone, "Checker", new Vector3(0f, 1f, checkerZ), new Vector3(4f, 2f, 1f));
        return door;
    }

    public static T Trigger<T>(Transform parent, string name, Vector3 at, Vector3 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // The component comes last, so it joins an object that already has its sized trigger box.
        return obj.AddComponent<T>();
    }

    /// <summary>Puts the hero inside the trigger for a few fixed steps, then out again.</summary>
    public static void Visit(PlayerHero hero, Component trigger)
    {
        // Setting the position does not run physics by itself, so steps are needed on both sides:
        // two with the hero inside for the entry to be seen, and two after it has jumped far from
        // the kit's triggers for the exit.
        hero.Transform.Position = trigger.Transform.Position with { Y = 0.5f };
        EngineLoop.Step(0.05f);
        EngineLoop.Step(0.05f);
        hero.Transform.Position = new Vector3(30f, 0.5f, -30f);
        EngineLoop.Step(0.05f);
        EngineLoop.Step(0.05f);
    }
}
