/*
 * Gives the hero a rocket pack through the save data, then checks which enemy the rockets hit and
 * when none may leave. WearRockets has to run first in a test, because the hero is built from the
 * save it writes and the launcher is read from that hero. One test fights through ToStartAttack
 * with a Wave, the other hands its pool straight to the launcher.
 */
using System.Numerics;
using Engine.Core;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>The rocket pack's volleys: its farthest-target choice, no rocket without a live target, and a tube
/// that announces itself twice.</summary>
public sealed class RocketLauncherTests : HeroFixture
{
    private RocketLauncher WearRockets()
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        // CheckSavedNullability comes before this read, which expects SavedData and its body part
        // list to exist. Clearing the list leaves Rocket as the sole part, so Spells[0] is the
        // launcher.
        var list = (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
        list.Clear();
        list.Add(new Dictionary<EnemyType, int> { [EnemyType.Rocket] = 0 });
        MakeHero(0);
        Step(2);
        return (RocketLauncher)Hero.SpellManager!.Spells[0];
    }

    private static AttackWave Wave(params Enemy[] enemies)
    {
        var wave = new SceneObject("Wave").AddComponent<AttackWave>();
        wave.enemies.AddRange(enemies);
        return wave;
    }

    [Fact]
    public void Both_rockets_go_to_the_later_of_the_two_farthest_enemies()
    {
        var rockets = WearRockets();
        var near = MakeEnemy(new Vector3(0f, 0f, 4f), 1000f);
        var far = MakeEnemy(new Vector3(9f, 0f, 0f), 1000f);
        // This enemy ties with far at 9 units from the origin, so only its later place in the wave
        // separates them.
        var later = MakeEnemy(new Vector3(-9f, 0f, 0f), 1000f);
        Hero.ToStartAttack(Wave(near, far, later));
        StepSeconds(1.5f);

        Assert.Same(later, rockets.LastTarget);
        StepSeconds(1f);
        Assert.Equal(1000f, near.EnemyHealth!.HealthValue);
        Assert.Equal(1000f, far.EnemyHealth!.HealthValue);
        Assert.True(later.EnemyHealth!.HealthValue <= 1000f - 2 * rockets.Damage + 1e-3f);
    }

    [Fact]
    public void No_rocket_leaves_without_a_live_target_and_a_second_announcement_arms_nothing()
    {
        var rockets = WearRockets();
        Assert.Equal(2, rockets.Missles.Count);
        rockets.AddedMissle(rockets.Launchers[0]);
        Assert.Equal(2, rockets.Launchers.Count);
        Assert.Equal(2, rockets.Missles.Count);

        var fallen = MakeEnemy(new Vector3(0f, 0f, 6f), 1f);
        fallen.TakeDamage(5f);
        Assert.True(fallen.IsNeutralize);
        rockets.SetEnemyPool(new List<Enemy> { fallen });
        // Flying is checked after each frame, since a rocket could leave and land between two
        // sparser checks.
        for (int f = 0; f < 300; f++)
        {
            Step(1);
            foreach (var missle in rockets.Missles) Assert.False(missle.Flying);
        }
        Assert.Null(rockets.LastTarget);
    }
}
