/*
 * Checks which materials are drawn after a change of body skin or tentacle look, and that tubes
 * and tip ornaments follow their own tentacle. Body skins are switched by a service call on a
 * living hero; a look comes from the stored index when the hero is made, or from a service call
 * later. Drawn lists the visible materials by name, and the count of warnings tells a change that
 * went through from one that was refused.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content.Hero;
using Krovex.Merge;
using Krovex.Unit;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Events.Components;

namespace Game.Tests.hero;

/// <summary>The hero's own skins and tentacle looks, judged by what the window would draw.</summary>
public sealed class HeroSkinTests : HeroFixture
{
    /// <summary>Names of the materials of every renderer under the object that would be drawn.</summary>
    private static HashSet<string> Drawn(SceneObject root)
    {
        var names = new HashSet<string>();
        // Inactive children are fetched too and then filtered by hand, so a renderer counts only
        // if it is enabled, active up to the root and has a material. A material with a Source
        // goes by the Source's name, which lets a per-object instance match the names used in the
        // tests.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Enabled && r.SceneObject.ActiveInHierarchy && r.SharedMaterial is { } m) names.Add(m.Source?.Name ?? m.Name);
        return names;
    }

    [Theory]
    [InlineData(1, "Frost Skin", "Hero Skin")]
    [InlineData(2, "Lava Skin", "Hero Skin")]
    public void A_chosen_body_skin_replaces_the_drawn_body_and_skin_0_brings_it_back(int skin, string worn, string gone)
    {
        MakeHero();
        Assert.Contains(gone, Drawn(Hero.SceneObject));

        Services.CallOnSelectSkin(skin);
        Step();
        var drawn = Drawn(Hero.SceneObject);
        Assert.Contains(worn, drawn);
        Assert.DoesNotContain(gone, drawn);

        Services.CallOnSelectSkin(0);
        Step();
        Assert.Contains(gone, Drawn(Hero.SceneObject));
        Assert.DoesNotContain(worn, Drawn(Hero.SceneObject));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Unlike skins 1 and 2, skin 3 does not replace the body: its crown and the hero's own eye
    /// must both be drawn.
    /// </summary>
    [Fact]
    public void A_sub_skin_is_drawn_over_the_body_it_keeps()
    {
        MakeHero();
        Services.CallOnSelectSkin(3);
        var drawn = Drawn(Hero.SceneObject);
        Assert.Contains("Crown Gold", drawn);
        Assert.Contains("Hero Eye", drawn);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void An_empty_skin_list_keeps_the_drawn_body_with_one_line()
    {
        MakeHero();
        Services.CallOnSelectSkin(1);
        var before = Drawn(Hero.SceneObject);
        // Skin 1 is already worn when the list is emptied, so the comparison shows that a failed
        // choice keeps the worn skin and does not fall back to the first body.
        Hero.HeroProvider!.SkinManager!._playerSkinData = new PlayerSkinData();

        Services.CallOnSelectSkin(1);

        Assert.Equal(before, Drawn(Hero.SceneObject));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, "Tentacle Skin")]
    [InlineData(1, "Toxic Tentacle")]
    [InlineData(2, "Abyss Tentacle")]
    public void The_stored_look_index_dresses_every_active_tentacle(int look, string material)
    {
        // The index has to be stored before MakeHero, because no service call follows: the new set
        // must pick its look up by itself.
        Prefs.SetInt(TentaclesManager.IndexKey, look);
        MakeHero(3);
        Step();
        foreach (var tentacle in Tentacles.ActiveTentacles)
            Assert.Contains(material, Drawn(tentacle.SceneObject));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void A_look_drawn_along_its_own_tentacle_follows_that_tentacle()
    {
        MakeHero(2);
        Services.CallOnChangeTentaclesIndex(2);
        Step(30);

        Assert.Equal(2, Prefs.GetInt(TentaclesManager.IndexKey));
        foreach (var tentacle in Tentacles.ActiveTentacles)
        {
            var tip = tentacle.Tail!.Chain.GetPoint(tentacle.Tail.Chain.PointCount - 1);
            // Inactive children are left out, so the single tube and the single slot found below
            // also prove that no other look is still showing on this tentacle.
            var tube = tentacle.GetComponentsInChildren<TentacleTube>(false);
            Assert.Single(tube);
            Assert.Equal("Abyss Tentacle", tube[0].SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
            var bulb = Assert.Single(tentacle.GetComponentsInChildren<SkinSlot>(false));
            // The distance is taken to this tentacle's own last chain point, so a lure that
            // followed its neighbour's tail would fail.
            Assert.True(Vector3.Distance(tip, bulb.Transform.Position) < 0.05f, "the lure sits on its own tentacle's tip");
        }
    }

    [Fact]
    public void A_tentacle_tube_is_built_when_read_from_where_its_tail_is_then()
    {
        MakeHero(2);
        Step(30);

        foreach (var tentacle in Tentacles.ActiveTentacles)
        {
            var tube = Assert.Single(tentacle.GetComponentsInChildren<TentacleTube>(false));
            // This must be checked before Vertices is touched, since reading them is what builds
            // the tube.
            Assert.True(tube.Mesh.HasPendingRebuild, "nothing has read the tube since its tail moved");
            var read = tube.Mesh.Vertices[..tube.Mesh.VertexCount];
            // The tail has not moved since the read, so an explicit rebuild must give the same
            // vertices; a difference would mean that the read returned an outdated shape. Only the
            // first VertexCount entries are compared.
            tube.Rebuild();
            Assert.Equal(tube.Mesh.Vertices[..tube.Mesh.VertexCount], read);
            var tip = tentacle.Tail!.Chain.GetPoint(tentacle.Tail.Chain.PointCount - 1);
            // Vertices are in the tube's local space, so the last one is brought into world space
            // before it is measured against the tail's tip. One and a half tip radii allow for the
            // tube's thickness.
            Assert.True(Vector3.Distance(tube.Transform.TransformPoint(read[^1]), tip) < tube.TipRadius * 1.5f, "the tube ends at its tail's tip");
        }
    }

    [Fact]
    public void A_part_with_no_anchor_keeps_the_worn_skin_in_its_slot_with_one_line()
    {
        MakeHero();
        Services.CallOnSelectSkin(1);
        var constructor = Hero.BodyConstructor!;
        // With the anchors gone, the head part of the item below has nowhere to go. Its type is
        // Override, so it would otherwise take the place of the worn head; the Frost Eye still
        // being drawn proves that nothing was removed first.
        constructor._partAnchors.Clear();
        var item = new Template("Skull Item", root =>
        {
            var body = root.AddComponent<BodyItem>();
            body._type = EnemyType.Skull;
            body._playerItemType = PlayerItemType.Head;
            var part = new SceneObject("Part");
            part.Transform.SetParent(root.Transform, false);
            var unit = part.AddComponent<UnitPart>();
            unit._skinType = SkinType.head;
            unit._setupType = SetupBodyPartType.Override;
            unit._partTemplate = new Template("Skull", r => r.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere);
            body._unitParts = new[] { unit };
        });

        constructor.SetItem(Templates.Instantiate(item).GetComponent<BodyItem>()!);

        Assert.Contains("Frost Eye", Drawn(Hero.SceneObject));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }
}
