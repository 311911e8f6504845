/*
 * Checks the spider webs and the bite first on their own and then in whole fights with the queen.
 * The constructor enters the queen's tuning in the shared enemy database, so it is there before a
 * test sets her up. The web tests launch a web with SetTargte at a mark and step time past its
 * landing, while the hero is moved in and out by hand to make separate entries. The long fights
 * count scene objects, active or not, after a warm-up and again later, so a web or marker made
 * during play shows as a difference.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;
using Tavik.Pool;

namespace Game.Tests.Enemies;

/// <summary>The spider attacks: the queen's marked throws, the boss web's burst onto free corners, the sticky
/// puddles and the bite, with the webs staying bounded over a long fight.</summary>
public class SpiderAttackTests : EnemyFixture
{
    /// <summary>
    /// Both the queen's tuning and the check of her thrown web use this value, which shows that the
    /// web's damage comes from the tuning.
    /// </summary>
    private const float QueenDamage = 12f;

    public SpiderAttackTests()
    {
        EnemyKinds.Database.Kinds[BossKinds.SpiderQueen] = new EnemyKindTuning
        {
            Health = 300, Damage = QueenDamage, AttackRange = 2f, Cooldown = 2f, DelayBeforeShot = 1f, Scale = 1.5f,
        };
        EnemyKinds.Database = EnemyKinds.Database;
    }

    /// <summary>
    /// The sphere is a trigger, so a web notices the hero without pushing him. Copies start
    /// inactive.
    /// </summary>
    private static Template SmallWeb() => new("Web", root =>
    {
        root.Layer = GameLayers.Trigger;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        root.AddComponent<SpiderMissle>();
    }, active: false);

    private static MegaSpiderMissle BossWeb(int count, Template? small)
    {
        var obj = new SceneObject("Boss Web") { Layer = GameLayers.Trigger };
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 1.3f;
        sphere.IsTrigger = true;
        var web = obj.AddComponent<MegaSpiderMissle>();
        web._originSpiderMissle = small;
        web._misslesCount = count;
        return web;
    }

    /// <summary>
    /// The search includes inactive objects, so webs waiting in the pool are found too and have to
    /// be left out by OnScene.
    /// </summary>
    private static int LiveWebs()
    {
        int live = 0;
        foreach (var web in SceneObject.FindAll<SpiderMissle>(true)) if (web.OnScene) live++;
        return live;
    }

    /// <summary>
    /// The count asked for is held between 0 and the four corners: 9 makes 4, and -3 makes 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_boss_web_bursts_onto_distinct_corners_and_never_more_than_four(int asked, int made)
    {
        Floor();
        var target = new SceneObject("Mark").Transform;
        target.Position = new Vector3(2f, 0f, 3f);
        var web = BossWeb(asked, SmallWeb());
        web.SetTargte(target, 5f, 20f);
        StepSeconds(2.1f);
        Assert.Equal(made, web.Positions.Count);
        // A set drops equal values, so the same count means that no corner was chosen twice.
        Assert.Equal(made, new HashSet<Vector3>(web.Positions).Count);
        // Positions are offsets from the mark, not places in the world: the mark's own X of 2 does
        // not appear in them.
        foreach (var corner in web.Positions)
            Assert.Equal(MegaSpiderMissle.CornerOffset, MathF.Abs(corner.X));
        StepSeconds(0.8f);
        var landed = SceneObject.FindAll<SpiderMissle>(true);
        int onCorner = 0;
        foreach (var small in landed)
        {
            if (!small.OnScene) continue;
            var flat = Vec.Flat(small.Transform.Position - target.Position);
            // A corner lies CornerOffset away along both X and Z, so its flat distance from the
            // mark is that offset times the square root of 2.
            Assert.Equal(MegaSpiderMissle.CornerOffset * MathF.Sqrt(2f), flat.Length(), 2);
            onCorner++;
        }
        Assert.Equal(made, onCorner);
    }

    [Fact]
    public void A_boss_web_hurts_a_hero_at_most_once_and_its_small_webs_only_after_landing()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var target = new SceneObject("Mark").Transform;
        var web = BossWeb(4, SmallWeb());
        // The 20 is what the boss web itself takes from the hero, and the 5 is what each small web
        // takes.
        web.SetTargte(target, 5f, 20f);
        StepSeconds(1.1f);
        // Three separate entries into the landed boss web must cost 20 once, not 60.
        for (int i = 0; i < 3; i++)
        {
            hero.Transform.Position = Vector3.Zero;
            StepSeconds(0.1f);
            hero.Transform.Position = new Vector3(0f, 0f, 30f);
            StepSeconds(0.1f);
        }
        Assert.Equal(20f, Lost(hero));
        // The small webs fly over the boss web's corners; mid-flight they cannot hurt.
        StepSeconds(1.2f);
        Assert.Equal(20f, Lost(hero));
        StepSeconds(0.6f);
        // The search skips inactive objects, so it finds a web that is out. Standing on it adds
        // its 5 to the 20.
        var small = SceneObject.FindFirst<SpiderMissle>()!;
        hero.Transform.Position = small.Transform.Position;
        StepSeconds(0.1f);
        Assert.Equal(25f, Lost(hero));
    }

    [Fact]
    public void A_landed_web_hurts_on_every_entry_until_its_life_ends()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var mark = new SceneObject("Mark").Transform;
        mark.Position = new Vector3(0f, 0f, 5f);
        var web = ItemsPool<SpiderMissle>.Instance.GetItem(SmallWeb(), Vector3.Zero, Quaternion.Identity)!;
        // The life is set before the launch. By the check that the web is back in its pool, 0.6 +
        // 0.6 + 1.2 = 2.4 s have passed, more than these 2 s.
        web.SetLifeTime(2f);
        web.SetTargte(mark, 7f);
        StepSeconds(0.6f);
        Assert.Equal(5f, web.Transform.Position.Z, 2);
        // Unlike the boss web, this one hurts again on each entry: 3 times 7 is 21.
        for (int i = 0; i < 3; i++)
        {
            hero.Transform.Position = mark.Position;
            StepSeconds(0.1f);
            hero.Transform.Position = new Vector3(0f, 0f, 30f);
            StepSeconds(0.1f);
        }
        Assert.Equal(21f, Lost(hero));
        StepSeconds(1.2f);
        Assert.False(web.OnScene);
        Assert.True(web.IsInPool);
        hero.Transform.Position = mark.Position;
        StepSeconds(0.2f);
        Assert.Equal(21f, Lost(hero));
    }

    [Fact]
    public void A_hero_in_the_bite_trigger_is_bitten_at_once_then_every_cool_down_and_leaving_stops_it()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 30f));
        var queen = Ready(BossKinds.SpiderQueen, Vector3.Zero);
        var bite = queen.GetComponent<MeleeSpider>()!;
        bite._coolDown = 0.75f;
        hero.Transform.Position = new Vector3(0f, 0f, 1.5f);
        StepSeconds(0.05f);
        Assert.Equal(bite.Damage, Lost(hero));
        // This span holds two cool-downs of 0.75 s, so with the bite on entry the total is three.
        StepSeconds(1.5f);
        Assert.Equal(3f * bite.Damage, Lost(hero));
        hero.Transform.Position = new Vector3(0f, 0f, 30f);
        StepSeconds(0.1f);
        // The loss is read only after the hero has left; the 2 s that follow would hold two more
        // bites if leaving did not stop them.
        float lost = Lost(hero);
        StepSeconds(2f);
        Assert.Equal(lost, Lost(hero));
        Assert.False(bite.IsActive);
    }

    [Fact]
    public void The_queen_marks_the_heros_spot_then_throws_a_boss_web_that_lands_on_the_mark()
    {
        Floor();
        var hero = Hero(new Vector3(3f, 0f, 10f));
        var queen = Ready(BossKinds.SpiderQueen, Vector3.Zero, hero);
        var web = (Spiderweb)queen.Spell!;
        // Long enough for the 0.2 s lead to pass and the marker to appear, too early for any web
        // to be thrown.
        StepSeconds(0.3f);
        var marker = web.CurrentMissleIndicator;
        Assert.NotNull(marker);
        Assert.Equal(10f, marker!.Transform.Position.Z, 2);
        Assert.Equal(0f, Lost(hero));
        // 0.2 s lead, 0.5 s of growing, the pause before the throw, the clip's way to its event, the 1 s flight.
        StepSeconds(0.2f + 0.5f + web._delayBeforeAttack + 0.5f + 1.1f);
        // The hero has not moved off the mark, so the loss shows that the web came down there.
        Assert.Equal(web.MegaDamage, Lost(hero));
        Assert.Equal(QueenDamage, web.MegaDamage);
    }

    [Fact]
    public void A_five_minute_fight_with_the_queen_keeps_its_webs_markers_and_objects_bounded()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 10f));
        Ready(BossKinds.SpiderQueen, Vector3.Zero, hero);
        // The first minute lets the fight make whatever it needs; the counts taken after it must
        // still hold four minutes later.
        StepSeconds(60f);
        int webs = SceneObject.FindAll<SpiderMissle>(true).Count + SceneObject.FindAll<MegaSpiderMissle>(true).Count;
        int markers = SceneObject.FindAll<MissleIndicator>(true).Count;
        // Every scene object has a Transform, so this counts all objects, including kinds the two
        // counts above do not name.
        int objects = SceneObject.FindAll<Transform>(true).Count;
        StepSeconds(240f);
        Assert.Equal(webs, SceneObject.FindAll<SpiderMissle>(true).Count + SceneObject.FindAll<MegaSpiderMissle>(true).Count);
        Assert.Equal(markers, SceneObject.FindAll<MissleIndicator>(true).Count);
        Assert.Equal(objects, SceneObject.FindAll<Transform>(true).Count);
        // A hero who lost health proves that the queen was really attacking while the counts stood
        // still.
        Assert.True(hero.PlayerHealth!.HealthValue < HeroHealth);
        Assert.True(LiveWebs() <= 8);
    }

    /// <summary>The queen's webs are all made as she is set up, so a fight that runs on (webs dodged stay out their
    /// whole life) makes none, and after its first throws allocates nothing.</summary>
    [Fact]
    public void The_queens_webs_are_made_at_her_set_up_and_her_fight_then_allocates_nothing()
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 10f));
        Ready(BossKinds.SpiderQueen, Vector3.Zero, hero);
        int megas = SceneObject.FindAll<MegaSpiderMissle>(true).Count;
        int smalls = SceneObject.FindAll<SpiderMissle>(true).Count;
        Assert.InRange(megas, 2, 8);
        // Each boss web has a full set of small webs ready, one for each corner, so a burst never
        // has to make one.
        Assert.Equal(megas * MegaSpiderMissle.CornerCount, smalls);

        // The first throws may still allocate, so they are left out of the measurement.
        StepSeconds(20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(40f);
        // This counter only grows, and a collection does not lower it, so a difference of 0 means
        // nothing was allocated on this thread. It is read before the searches below, which build
        // lists of their own.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(megas, SceneObject.FindAll<MegaSpiderMissle>(true).Count);
        Assert.Equal(smalls, SceneObject.FindAll<SpiderMissle>(true).Count);
        Assert.Equal(0, spent);
    }
}
