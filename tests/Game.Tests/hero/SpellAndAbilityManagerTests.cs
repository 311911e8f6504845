/*
 * Checks how the hero's SpellManager holds, replaces and drives weapons, and how RogueLikeManager
 * makes, shows and puts away abilities. Small recording subclasses take the place of real weapons
 * and abilities, so a test reads what the managers called instead of its effect in a fight.
 * Weapons are keyed twice: by slot, which decides replacement, and by enemy family, which keys the
 * level map in BodyItemsData. MakeHero comes first in each test, because both managers belong to
 * the hero.
 */
using System.Numerics;
using Engine.Core;
using Krovex;
using Krovex.UI;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

public sealed class SpellAndAbilityManagerTests : HeroFixture
{
    private sealed class CountingSpell : AAdditionalSpell
    {
        public int Activations, Stops;
        public override void Activate(Enemy enemy) => Activations++;
        public override void Diactivate() => Stops++;
    }

    /// <summary>
    /// Remembers the hero it was applied to and the whole history of movement effect calls, so a
    /// test can check both that the effect came on and that it ended off.
    /// </summary>
    private sealed class Marker : ARogueLikeAbillity
    {
        public PlayerHero? UsedOn;
        public readonly List<bool> Shown = new();
        public override void OnUse(PlayerHero hero) => UsedOn = hero;
        public override void ShowMovmentFx(bool show) => Shown.Add(show);
    }

    private static CountingSpell Spell(PlayerItemType slot, EnemyType family, SpellAnchorType anchor = SpellAnchorType.None)
    {
        var spell = new SceneObject("Spell " + family).AddComponent<CountingSpell>();
        spell._type = slot;
        spell._enemyType = family;
        spell._anchorType = anchor;
        spell._resetScale = true;
        // The odd scale of 3 makes the reset visible: with _resetScale set, a fitted weapon must
        // end at a scale of one.
        spell.Transform.LocalScale = new Vector3(3f);
        return spell;
    }

    [Fact]
    public void A_weapon_for_a_held_slot_replaces_the_held_one_and_another_slot_is_appended()
    {
        MakeHero();
        var manager = Hero.SpellManager!;
        var rockets = Spell(PlayerItemType.Back, EnemyType.Rocket);
        var coffin = Spell(PlayerItemType.Back, EnemyType.Coffin);
        var gun = Spell(PlayerItemType.Hands, EnemyType.Minigun);
        manager.AddSpell(rockets, EnemyType.Rocket, 0);
        manager.AddSpell(gun, EnemyType.Minigun, 1);
        manager.AddSpell(coffin, EnemyType.Coffin, 2);

        // The coffin takes over the rockets' slot but not their index: the rockets are removed and
        // the coffin goes to the end, after the gun.
        Assert.Equal(new AAdditionalSpell[] { gun, coffin }, manager.Spells.ToArray());
        Assert.Same(coffin, manager.LastSpell);
        Assert.Same(manager, coffin.spellManager);
        // Spell uses the anchor type None by default, and such a weapon is left without a parent.
        Assert.Null(coffin.Transform.Parent);
        Assert.Equal(Vector3.One, coffin.Transform.LocalScale);
    }

    private sealed class RecordingSpell : AAdditionalSpell
    {
        public List<string>? Log;
        /// <summary>
        /// Log stays null until the test sets it, so calls made before that are dropped without an
        /// error. The family in each entry shows which weapon was reached.
        /// </summary>
        private void Note(string what) => Log?.Add(what + " " + EnemyType);
        public override void Activate(Enemy enemy) => Note("Activate");
        public override void Diactivate() => Note("Diactivate");
        public override void OnZoneComplated() => Note("OnZoneComplated");
        public override void SetEnemyPool(List<Enemy> enemies) => Note("SetEnemyPool");
        public override void OnPlayerDeath() => Note("OnPlayerDeath");
        public override void PauseAttack() => Note("PauseAttack");
        public override void OnResetAttack() => Note("OnResetAttack");
        public override void OnReborn() => Note("OnReborn");
        public override void AddedPercentDamage(float percentDamage) => Note("AddedPercentDamage");
        public override void FakeAttack() => Note("FakeAttack");
    }

    [Theory]
    [InlineData("Activate")]
    [InlineData("Diactivate")]
    [InlineData("OnZoneComplated")]
    [InlineData("SetEnemyPool")]
    [InlineData("OnPlayerDeath")]
    [InlineData("PauseAttack")]
    [InlineData("OnResetAttack")]
    [InlineData("OnReborn")]
    [InlineData("AddedPercentDamage")]
    [InlineData("FakeAttack")]
    public void Every_fight_event_reaches_each_weapon_once_in_the_order_they_were_added(string call)
    {
        MakeHero();
        var manager = Hero.SpellManager!;
        var log = new List<string>();
        var families = new[] { EnemyType.Spider, EnemyType.Rocket, EnemyType.Skull };
        // Three different slots keep the weapons from replacing one another, so all of them must
        // hear the event.
        var slots = new[] { PlayerItemType.Legs, PlayerItemType.Back, PlayerItemType.Head };
        for (int i = 0; i < families.Length; i++)
        {
            var spell = new SceneObject("Spell " + i).AddComponent<RecordingSpell>();
            spell._type = slots[i];
            spell._enemyType = families[i];
            spell.Log = log;
            manager.AddSpell(spell, families[i], i);
        }
        var enemy = MakeEnemy(new Vector3(0f, 0f, 30f), 10f);
        // The labels are the weapon's method names, and some differ from the manager's:
        // OnZoneCompleted is passed on as OnZoneComplated, for example. FakeAttack falls to the
        // default branch.
        switch (call)
        {
            case "Activate": manager.Activate(enemy); break;
            case "Diactivate": manager.Diactivate(); break;
            case "OnZoneComplated": manager.OnZoneCompleted(); break;
            case "SetEnemyPool": manager.SetEnemiesPool(new List<Enemy> { enemy }); break;
            case "OnPlayerDeath": manager.OnPlayerDeath(); break;
            case "PauseAttack": manager.OnPauseAttack(); break;
            case "OnResetAttack": manager.OnResetAttack(); break;
            case "OnReborn": manager.OnReborn(); break;
            case "AddedPercentDamage": manager.AddDamageValue(10f); break;
            default: manager.FakeAttack(); break;
        }
        // Comparing the whole log also fails on a repeated call, a wrong order or an additional
        // event sent along with the expected one.
        Assert.Equal(new[] { call + " Spider", call + " Rocket", call + " Skull" }, log.ToArray());
    }

    [Fact]
    public void A_replaced_weapon_stops_and_its_own_family_leaves_the_worn_map()
    {
        MakeHero();
        var manager = Hero.SpellManager!;
        var rockets = Spell(PlayerItemType.Back, EnemyType.Rocket);
        var gun = Spell(PlayerItemType.Hands, EnemyType.Minigun);
        manager.AddSpell(rockets, EnemyType.Rocket, 0);
        manager.AddSpell(gun, EnemyType.Minigun, 1);
        // Adding a weapon to another slot must not stop this one, so the single stop counted below
        // comes from the coffin taking the Back slot.
        Assert.Equal(0, rockets.Stops);
        manager.AddSpell(Spell(PlayerItemType.Back, EnemyType.Coffin), EnemyType.Coffin, 2);

        Assert.Equal(1, rockets.Stops);
        Assert.False(rockets.SceneObject.ActiveSelf);
        Assert.Equal(0, gun.Stops);
        // The keys are sorted because a dictionary promises no order. Rocket is gone while Coffin
        // has taken its own entry, so the map follows the family and not the slot.
        Assert.Equal(new[] { EnemyType.Minigun, EnemyType.Coffin }, manager.BodyItemsData.Keys.OrderBy(k => k).ToArray());
        Assert.Equal(1, manager.BodyItemsData[EnemyType.Minigun]);
    }

    [Fact]
    public void A_head_weapon_sits_where_the_head_anchor_is_but_follows_the_body()
    {
        MakeHero();
        var manager = Hero.SpellManager!;
        var skull = Spell(PlayerItemType.Head, EnemyType.Skull, SpellAnchorType.Head);
        manager.AddSpell(skull, EnemyType.Skull, 0);

        // The parent is the manager's own parent and not the head anchor. The anchor only supplies
        // the position, so the weapon does not inherit the head's later motion.
        Assert.Same(manager.Transform.Parent, skull.Transform.Parent);
        Assert.True(Vector3.Distance(manager._headAnchor!.Position, skull.Transform.Position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, skull.Transform.LocalRotation);
    }

    [Fact]
    public void The_hero_drives_every_weapon_through_the_manager_and_an_empty_set_is_quiet()
    {
        MakeHero(0);
        var enemy = MakeEnemy(new Vector3(0f, 0f, 4f), 500f);
        Hero.AddEnemy(enemy);
        Step(2);
        Hero.StopAttackEnemy();
        // The fight above ran with no weapon at all, and going through the empty list must not log
        // a warning.
        Assert.Equal(0, CountLogged(Engine.Core.LogLevel.Warning));

        var gun = Spell(PlayerItemType.Hands, EnemyType.Minigun);
        Hero.SpellManager!.AddSpell(gun, EnemyType.Minigun, 0);
        Hero.AddEnemy(enemy);
        StepSeconds(1f);
        Hero.StopAttackEnemy();
        // The target search runs every 0.2 s, so one second holds five activations, or six when
        // one falls at the very start.
        Assert.InRange(gun.Activations, 5, 6);
        Assert.Equal(1, gun.Stops);
    }

    [Fact]
    public void Clearing_keeps_the_levels_that_the_hand_tutor_then_receives()
    {
        MakeHero();
        // The tutor has to exist before SendExtraData, which is the call that delivers the levels
        // to it.
        var tutor = new SceneObject("Tutor").AddComponent<HandTutor>();
        var manager = Hero.SpellManager!;
        manager.AddSpell(Spell(PlayerItemType.Back, EnemyType.Rocket), EnemyType.Rocket, 2);
        manager.Clear();
        manager.SendExtraData();

        Assert.Empty(manager.Spells);
        // Clear empties the weapon list but leaves the level map, so the rocket's level 2 still
        // arrives.
        Assert.Equal(2, tutor._bodyItemsData[EnemyType.Rocket]);
    }

    [Fact]
    public void An_ability_is_made_once_per_pick_applied_to_the_hero_and_put_away_on_a_win()
    {
        MakeHero();
        var manager = Hero.RogueLike!;
        var template = new Template("Marker", root => root.AddComponent<Marker>().useMovmentFx = true);
        manager.AddedAbillity(template);
        manager.AddedAbillity(template);
        // Picking the same template twice makes two separate abilities and does not merge them.
        Assert.Equal(2, manager.CurrentAbillities.Count);
        var marker = (Marker)manager.CurrentAbillities[0];
        Assert.Same(Hero, marker.UsedOn);

        Hold(1f, 0f, 3);
        Hold(0f, 0f, 2);
        Assert.Contains(true, marker.Shown);
        Assert.False(marker.Shown[^1]);

        Hero.GameWin();
        // The win deactivates the abilities but leaves them in the list, so they can still be
        // inspected here.
        Assert.All(manager.CurrentAbillities, a => Assert.False(a.SceneObject.ActiveSelf));
        Assert.Same(manager, RogueLikeManager.Instance);
    }
}
