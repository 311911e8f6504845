using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Hero;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;
using TentacleIdle = Krovex.Unit.MainHero.Tentacle.Behaviour.Idle;
using Krovex.Unit.MainHero.Tentacle.Behaviour;

namespace Game.Tests.hero;

/// <summary>A death and a rebirth take what the level made ahead: the reborn hero's tentacles are a fresh set
/// that fights and eats, and the death and rebirth allocate nothing.</summary>
public sealed class HeroRebirthTests : HeroFixture
{
    [Fact]
    public void The_reborn_hero_has_a_fresh_set_that_shoots_fells_and_eats()
    {
        MakeHero(tentacles: 2);
        Tentacles.OnDamageUpgrade();
        var old = Tentacles;
        var drawn = TubeMeshes(old);
        var tough = MakeEnemy(new Vector3(0f, 0f, 5f), health: 500f);
        Hero.AddEnemy(tough);
        StepSeconds(1.5f);
        Assert.IsType<Aiming>(old.ActiveTentacles[0].CurrentState);
        Hero.TakeDamage(500f);
        tough.SceneObject.SetActive(false);
        // The old set was put to rest by the death: a set reused as it stands would keep no motion.
        Assert.Equal(0f, old.ActiveTentacles[0].Tail!.Settings.MotionInfluence);

        Hero.SceneObject.SetActive(true);
        Hero.Reset();

        var fresh = Tentacles;
        var reference = Templates.Instantiate(HeroContent.Tentacles).GetComponent<TentaclesManager>()!;
        Assert.NotSame(old, fresh);
        Assert.False(old.SceneObject.ActiveInHierarchy);
        Assert.Same(old.Transform.Parent, fresh.Transform.Parent);
        Assert.Equal(old.Transform.LocalPosition, fresh.Transform.LocalPosition);
        Assert.Equal(2, fresh.ActiveTentacles.Count);
        Assert.Equal(TentaclesManager.DamageLevels(2, 1, HeroContent.TentacleDamage), DamageOf(fresh));
        for (int i = 0; i < fresh.ActiveTentacles.Count; i++)
        {
            var t = fresh.ActiveTentacles[i];
            var settings = reference._tentacles[i].Tail!.Settings;
            Assert.IsType<TentacleIdle>(t.CurrentState);
            Assert.Equal(settings.MotionInfluence, t.Tail!.Settings.MotionInfluence);
            Assert.Equal(settings.LimitSmoothing, t.Tail.Settings.LimitSmoothing);
            Assert.NotSame(reference._tentacles[i].tentacleMaterial, t.tentacleMaterial);
            Assert.Equal(0f, t.Core!.Fill);
            Assert.Same(t.Core.StartParent, t.Core.Transform.Parent);
        }
        // The window goes on drawing the meshes it knows: the new tubes took the old ones' and rebuild them.
        Assert.All(drawn, Assert.NotNull);
        Assert.Equal(drawn, TubeMeshes(fresh));
        Assert.All(TubeMeshes(old), m => Assert.DoesNotContain(m, drawn));
        var effects = fresh.TentaclesFX!._fxPool;
        Assert.Equal(fresh.TentaclesFX._startFxCount, effects.Count);
        Assert.All(effects, fx => Assert.False(fx.IsPlaying));

        // Past the rebirth's guard the new set fights: it shoots the next enemy down and eats it.
        StepSeconds(2.1f);
        var enemy = MakeEnemy(new Vector3(1.5f, 0f, 5f), health: 2f);
        var bodyObj = new SceneObject("Body");
        bodyObj.Transform.SetParent(enemy.Transform, false);
        enemy._ancor = bodyObj.AddComponent<EnemyBody>();
        Hero.AddEnemy(enemy);
        int volleys = fresh.VolleyCount;
        StepSeconds(6f);
        Assert.True(fresh.VolleyCount > volleys);
        Assert.True(enemy.IsNeutralize);
        Hero.OnZoneCompleted();
        var seen = new HashSet<Type>();
        for (int i = 0; i < 360; i++)
        {
            Step(1);
            seen.Add(fresh.ActiveTentacles[0].CurrentState!.GetType());
        }
        Assert.Superset(new HashSet<Type> { typeof(TargetingEnemy), typeof(DockingEnemy), typeof(EatEnemy) }, seen);
        Assert.False(bodyObj.ActiveSelf);
    }

    [Fact]
    public void A_death_and_a_rebirth_allocate_nothing_once_warm()
    {
        // A room's floor, as a level has, for the loose tentacles to fly over. The first hero warms every path a
        // death and a rebirth take and leaves; the second, alone as in a level, is measured.
        var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(60f, 1f, 60f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var first = FightingHero();
        DieAndComeBack(first);
        EngineObject.Destroy(first.SceneObject);
        Step(1);
        var hero = FightingHero();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var (looseShown, reborn) = DieAndComeBack(hero);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(looseShown);
        Assert.False(hero.HasSpareTentacles);
        Assert.True(reborn.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, reborn.ActiveTentacles.Count);
        Assert.Equal(0, spent);
    }

    private PlayerHero FightingHero()
    {
        var hero = MakeHero(tentacles: 3);
        hero.AddEnemy(MakeEnemy(new Vector3(0f, 0f, 6f), health: 500f));
        StepSeconds(1f);
        return hero;
    }

    /// <summary>Dies, lies dead for a second, is reborn and fights for two seconds.</summary>
    private static (bool looseShown, TentaclesManager reborn) DieAndComeBack(PlayerHero hero)
    {
        hero.TakeDamage(10_000f);
        bool looseShown = hero.IsDeath && hero.SpawnedDeathTentacles is { SceneObject.ActiveInHierarchy: true };
        StepSeconds(1f);
        hero.SceneObject.SetActive(true);
        hero.Reset();
        StepSeconds(2f);
        return (looseShown, hero.TentaclesManager!);
    }

    private static Mesh?[] TubeMeshes(TentaclesManager set)
    {
        var meshes = new Mesh?[set.ActiveTentacles.Count];
        for (int i = 0; i < meshes.Length; i++)
            meshes[i] = set.ActiveTentacles[i].SceneObject.GetComponentInChildren<TentacleTube>(true)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        return meshes;
    }

    private static float[] DamageOf(TentaclesManager set)
    {
        var values = new float[set.ActiveTentacles.Count];
        for (int i = 0; i < values.Length; i++) values[i] = set.ActiveTentacles[i].DamageValue;
        return values;
    }
}
