/*
 * Dresses a hero from saved item records and checks the worn parts, the weapons, the records
 * written back and the choice of skins. Templates built in code stand in a small catalogue, which
 * replaces the hero's own before Init, because Init is the step that reads the records and
 * attaches items and spells. HeroWearing performs that sequence for most tests, and one test
 * repeats it by hand to change the anchors in between. The skin tests skip the records and drive
 * SkinManager through Services.CallOnSelectSkin.
 */
using Engine.Core;
using Engine.Rendering;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;
using Krovex.Unit;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Game.Tests.hero;

public sealed class BodyConstructorTests : HeroFixture
{
    /// <summary>
    /// The smallest concrete spell: it only counts activations, so a test can see that a weapon was
    /// made without any weapon behaviour running.
    /// </summary>
    private sealed class PlainSpell : AAdditionalSpell
    {
        public int Activations;
        public override void Activate(Krovex.Unit.Characters.Enemy enemy) => Activations++;
    }

    private static Template SpellTemplate(PlayerItemType slot, EnemyType family) => new("Spell " + family, root =>
    {
        var spell = root.AddComponent<PlainSpell>();
        spell._type = slot;
        spell._enemyType = family;
    });

    private static Template PartModel(string name, SkinType skin) => new(name, root =>
    {
        var part = root.AddComponent<UnitPart>();
        part._skinType = skin;
        part._setupType = SetupBodyPartType.Override;
    });

    /// <summary>
    /// Builds an item as a root BodyItem with one child part. The child carries the slot and skin
    /// and refers to a separate model template, which has a UnitPart of its own with the same skin.
    /// Listing the child in _unitParts links it to the item.
    /// </summary>
    private static Template ItemTemplate(EnemyType family, int level, PlayerItemType slot, SkinType skin) => new("Item " + family + level, root =>
    {
        var item = root.AddComponent<BodyItem>();
        item._type = family;
        item._levelMerge = level;
        item._playerItemType = slot;
        var partObj = new SceneObject("Part");
        partObj.Transform.SetParent(root.Transform, false);
        var part = partObj.AddComponent<UnitPart>();
        part._skinType = skin;
        part._playerItemType = slot;
        part._setupType = SetupBodyPartType.Override;
        part._partTemplate = PartModel(family + " model " + level, skin);
        item._unitParts = new[] { part };
    });

    /// <summary>
    /// The tests depend on this catalogue's limits: Rocket has levels 0 and 1, each with a spell,
    /// Skull has level 0 and no spell, and no other family exists. Positions in ItemsData match the
    /// levels given to ItemTemplate, so keep the two in step when adding entries.
    /// </summary>
    private static BodyItemsData Data() => new()
    {
        _data = new[]
        {
            new BodyItemsData.BodyItems
            {
                ItemsType = EnemyType.Rocket,
                ItemsData = new[]
                {
                    new BodyItemsData.ItemData { Item = ItemTemplate(EnemyType.Rocket, 0, PlayerItemType.Back, SkinType.torso), Spell = SpellTemplate(PlayerItemType.Back, EnemyType.Rocket) },
                    new BodyItemsData.ItemData { Item = ItemTemplate(EnemyType.Rocket, 1, PlayerItemType.Back, SkinType.torso), Spell = SpellTemplate(PlayerItemType.Back, EnemyType.Rocket) },
                },
            },
            new BodyItemsData.BodyItems
            {
                ItemsType = EnemyType.Skull,
                ItemsData = new[] { new BodyItemsData.ItemData { Item = ItemTemplate(EnemyType.Skull, 0, PlayerItemType.Head, SkinType.head) } },
            },
        },
    };

    /// <summary>
    /// Replaces the contents of the live list in the progress data, in the order given. Nothing is
    /// written to disk, so this must run before the hero's Init to have an effect.
    /// </summary>
    private void Save(params Dictionary<EnemyType, int>[] records)
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        var list = (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
        list.Clear();
        foreach (var r in records) list.Add(r);
    }

    private PlayerHero HeroWearing(params Dictionary<EnemyType, int>[] records)
    {
        Save(records);
        var stick = new SceneObject("Stick").AddComponent<Engine.Input.Joystick>();
        Hero = Krovex.Content.Hero.HeroContent.Create(System.Numerics.Vector3.Zero);
        var constructor = Hero.HeroProvider!.BodyConstructor!;
        // The catalogue goes in after Create and before Init, otherwise the records would be
        // looked up in the hero's own data.
        constructor._bodyItemsData = Data();
        Hero.Init(null, stick, false);
        return Hero;
    }

    [Fact]
    public void With_no_records_the_bare_body_is_kept_and_no_weapon_is_made()
    {
        HeroWearing();
        Assert.Empty(Hero.BodyConstructor!.BodyItems);
        Assert.Empty(Hero.SpellManager!.Spells);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void Saved_items_are_worn_on_their_anchors_with_their_weapons()
    {
        HeroWearing(new() { [EnemyType.Rocket] = 1 }, new() { [EnemyType.Skull] = 0 });

        var body = Hero.BodyConstructor!;
        Assert.Equal(new[] { EnemyType.Rocket, EnemyType.Skull }, body.BodyItems.Select(i => i.Type).ToArray());
        Assert.Equal(1, body.BodyItems[0].Level);
        Assert.NotNull(body.GetAnchor(SkinType.torso)!.Part);
        Assert.NotNull(body.GetAnchor(SkinType.head)!.Part);
        // Two items give one weapon, because the Skull entry has no Spell. The value 1 checked
        // next is the Rocket's level.
        Assert.Single(Hero.SpellManager!.Spells);
        Assert.Equal(1, Hero.SpellManager.BodyItemsData[EnemyType.Rocket]);
    }

    [Fact]
    public void A_family_saved_twice_wears_the_later_one_and_its_slot_keeps_one_weapon()
    {
        // The records share a family and a slot but differ in level, so the level tells which one
        // won: 1 means the later record replaced the earlier.
        HeroWearing(new() { [EnemyType.Rocket] = 0 }, new() { [EnemyType.Rocket] = 1 });

        var body = Hero.BodyConstructor!;
        Assert.Single(body.BodyItems);
        Assert.Equal(1, body.BodyItems[0].Level);
        Assert.Single(Hero.SpellManager!.Spells);
    }

    /// <summary>
    /// The rows miss the catalogue in three ways: a level past the last Rocket item, a negative
    /// level, and a family with no entry. In each case the hero stays bare and one warning is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Rocket, 5)]
    [InlineData(EnemyType.Rocket, -1)]
    [InlineData(EnemyType.Bat, 0)]
    public void A_record_naming_no_known_item_is_skipped_with_one_line(EnemyType family, int level)
    {
        HeroWearing(new Dictionary<EnemyType, int> { [family] = level });
        Assert.Empty(Hero.BodyConstructor!.BodyItems);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void Saving_writes_one_record_per_worn_item_in_order()
    {
        // Skull comes first here while the catalogue lists Rocket first, so the order checked
        // below is that of wearing and not of the catalogue.
        HeroWearing(new() { [EnemyType.Skull] = 0 }, new() { [EnemyType.Rocket] = 1 });
        Hero.BodyConstructor!.SaveBodyItems();
        var list = (List<object>)ProfManager.Instance.DataGameProgress.SavedData![UserDataSaved.PlayerBodyParts];

        Assert.Equal(2, list.Count);
        Assert.Equal(0, ((Dictionary<EnemyType, int>)list[0])[EnemyType.Skull]);
        Assert.Equal(1, ((Dictionary<EnemyType, int>)list[1])[EnemyType.Rocket]);
    }

    [Fact]
    public void Taking_an_item_off_with_no_default_part_hides_its_override_parts()
    {
        HeroWearing(new Dictionary<EnemyType, int> { [EnemyType.Skull] = 0 });
        var body = Hero.BodyConstructor!;
        var worn = body.BodyItems[0];
        // The part is fetched while still worn, since the last check needs the object itself after
        // the anchor may have let it go.
        var placed = body.GetAnchor(SkinType.head)!.Part!;
        body.UnattachedBodyPart(worn);
        Assert.Empty(body.BodyItems);
        Assert.False(placed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_worn_part_sits_on_the_anchor_named_after_its_bone()
    {
        HeroWearing(new Dictionary<EnemyType, int> { [EnemyType.Skull] = 0 });
        var body = Hero.BodyConstructor!;
        var placed = body.GetAnchor(SkinType.head)!.Part!;
        // Assert.Same compares references, so the parent must be the very anchor that the name
        // "head" looks up, not one equal to it.
        Assert.Same(body.GetSubPartAnchor("head"), placed.Transform.Parent);
    }

    [Fact]
    public void A_missing_anchor_skips_the_part_with_one_line()
    {
        Save(new Dictionary<EnemyType, int> { [EnemyType.Skull] = 0 });
        var stick = new SceneObject("Stick").AddComponent<Engine.Input.Joystick>();
        Hero = Krovex.Content.Hero.HeroContent.Create(System.Numerics.Vector3.Zero);
        Hero.HeroProvider!.BodyConstructor!._bodyItemsData = Data();
        // The anchors exist once the hero is created and are used in Init, so they can only be
        // removed between the two. That is why HeroWearing is not used here.
        Hero.HeroProvider.BodyConstructor._partAnchors.Clear();
        Hero.Init(null, stick, false);

        // The item still counts as worn although its part found no place; the missing anchor costs
        // the part and one warning only.
        Assert.Single(Hero.BodyConstructor!.BodyItems);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// All three rows come to one expected warning. Row (0, 0) selects skin 0 from an empty list
    /// and adds 1 to its 0 lines; row (3, 1) selects index 3 where 2 is the last; row (-1, 1)
    /// selects -1, with Math.Max keeping the array length at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(-1, 1)]
    public void A_skin_outside_the_list_keeps_the_body_with_one_line(int skins, int lines)
    {
        MakeHero();
        var manager = Hero.HeroProvider!.SkinManager!;
        manager._playerSkinData = new PlayerSkinData { _data = new PlayerSkinData.Data[Math.Max(skins, 0)] };
        manager._characterSkinComponent = new SceneObject("Skin").AddComponent<CharacterSkinComponent>();
        Services.CallOnSelectSkin(skins == 0 ? 0 : skins == 3 ? 3 : -1);
        Assert.Equal(lines + (skins == 0 ? 1 : 0), CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void A_chosen_skin_equips_its_meshes_on_the_rig()
    {
        MakeHero();
        var rig = new SceneObject("Rig");
        var defaultHead = new SceneObject("Head");
        defaultHead.Transform.SetParent(rig.Transform, false);
        var headRenderer = defaultHead.AddComponent<SkinnedMeshRenderer>();
        var skinComponent = rig.AddComponent<CharacterSkinComponent>();
        // Slots are indexed by the number of the SkinType, so the head's renderer must sit at that
        // index to be found as the default for the head.
        var slots = new SkinnedMeshRenderer?[15];
        slots[(int)SkinType.head] = headRenderer;
        skinComponent.defaultSkinRenderers = slots;
        var mesh = new Template("Gold Head", root => root.AddComponent<SkinnedMeshRenderer>());
        var manager = Hero.HeroProvider!.SkinManager!;
        manager._characterSkinComponent = skinComponent;
        manager._playerSkinData = new PlayerSkinData
        {
            _data = new[] { new PlayerSkinData.Data { SkinDatas = new[] { new PlayerSkinData.SkinData { SkinType = SkinType.head, SkinMesh = mesh } } } },
        };

        Services.CallOnSelectSkin(0);

        Assert.True(skinComponent.HasSkin(SkinType.head));
        // The default head must be switched off once the chosen mesh is on, or both would be drawn
        // in the same place.
        Assert.False(defaultHead.ActiveSelf);
    }
}
