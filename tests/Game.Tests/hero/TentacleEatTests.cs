/*
 * Follows the tentacles as they eat a fallen enemy after the zone is completed, and as a new fight
 * interrupts them. Each test fells an enemy first, then calls OnZoneCompleted to start the meal.
 * The core leaves its StartParent during the meal and must be back under it afterwards, however
 * the meal ends.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero.Tentacle.Behaviour;

namespace Game.Tests.hero;

public sealed class TentacleEatTests : HeroFixture
{
    [Fact]
    public void Once_the_room_is_clear_the_tentacles_grab_the_last_enemy_they_felled_and_eat_it()
    {
        MakeHero(2);
        var enemy = MakeEnemy(new Vector3(1.5f, 0f, 5f), health: 2f);
        var bodyObj = new SceneObject("Body");
        bodyObj.Transform.SetParent(enemy.Transform, false);
        // The body is a separate child object, so it can be hidden on its own when the meal is
        // over.
        enemy._ancor = bodyObj.AddComponent<EnemyBody>();
        Hero.AddEnemy(enemy);
        StepSeconds(6f);
        Assert.True(enemy.IsNeutralize);
        var main = Tentacles.ActiveTentacles[0];
        var coreScale = main.Core!.Transform.LocalScale;

        Hero.OnZoneCompleted();
        var seen = new HashSet<Type>();
        bool coreMoved = false;
        for (int i = 0; i < 360; i++)
        {
            // The states are sampled every frame, because a short one could pass between checks.
            // coreMoved stays true once the core has been seen away from home.
            Step(1);
            seen.Add(main.CurrentState!.GetType());
            coreMoved |= main.Core.Transform.Parent != main.Core.StartParent;
        }
        Assert.Superset(new HashSet<Type> { typeof(TargetingEnemy), typeof(DockingEnemy), typeof(EatEnemy), typeof(Idle) }, seen);
        Assert.True(coreMoved);

        Assert.False(bodyObj.ActiveSelf);
        foreach (var t in Tentacles.ActiveTentacles) Assert.IsType<Idle>(t.CurrentState);
        Assert.Same(main.Core.StartParent, main.Core.Transform.Parent);
        Assert.Equal(coreScale, main.Core.Transform.LocalScale);
    }

    [Fact]
    public void A_new_fight_during_the_meal_puts_the_cores_back_and_aims()
    {
        MakeHero(1);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 5f), health: 1f);
        var bodyObj = new SceneObject("Body");
        bodyObj.Transform.SetParent(enemy.Transform, false);
        enemy._ancor = bodyObj.AddComponent<EnemyBody>();
        Hero.AddEnemy(enemy);
        StepSeconds(4f);
        Hero.OnZoneCompleted();
        // Five frames only begin the meal, so the next enemy arrives while it is under way.
        Step(5);

        var next = MakeEnemy(new Vector3(-3f, 0f, 4f), health: 50f);
        Hero.AddEnemy(next);
        var main = Tentacles.ActiveTentacles[0];
        Assert.IsType<Aiming>(main.CurrentState);
        Assert.Same(main.Core!.StartParent, main.Core.Transform.Parent);
    }
}
