/*
 * Checks how skins are put on a model in place of, or on top of, its default parts, and how their
 * bones are bound to the model's rig. `BuildModel` creates the rig, the default parts and the skin
 * component under test, while `SkinTemplate` makes skins that bring their own bones. Tests equip
 * and unequip by slot, then compare bone references, the active state of the default parts and the
 * logged warnings. Where removed skins are counted, a `Step` comes first so that destruction has
 * taken effect.
 */
using Engine.Core;
using Engine.Rendering;
using Tavik.Events.Components;
using Tavik.ModelSkinComponent;

namespace Game.Tests.Foundations;

public class ModelSkinTests : GameFixture
{
    /// <summary>
    /// The values index the three-element arrays that `BuildModel` assigns. `Unused` is a valid
    /// index whose default part is null, which is a different case from an index out of range.
    /// </summary>
    public enum PartSlot { Body = 0, Hat = 1, Unused = 2 }

    private sealed class PartSkins : ModelSkinComponent<PartSlot> { }

    /// <summary>A model with a rig (Hips, Head) and a default part per slot, except slot Unused.</summary>
    private static (T skins, SkinnedMeshRenderer body, SkinnedMeshRenderer hat, Transform rig) BuildModel<T>(bool multiRig = false)
        where T : Component, new()
    {
        // Filled in by the builder below; the null-forgiving return is valid only because
        // `Instantiate` runs the builder before it returns.
        T? skins = null;
        SkinnedMeshRenderer? body = null, hat = null;
        Transform? rigRoot = null;
        Templates.Instantiate(new Template("Model", root =>
        {
            var rig = new SceneObject("Rig");
            rig.Transform.SetParent(root.Transform, false);
            var hips = new SceneObject("Hips");
            hips.Transform.SetParent(rig.Transform, false);
            var head = new SceneObject("Head");
            head.Transform.SetParent(hips.Transform, false);
            head.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
            // A second hierarchy with a bone also called "Head". Looking bones up by name alone
            // couldn't tell it from the body's.
            var hatRig = new SceneObject("HatRig");
            hatRig.Transform.SetParent(root.Transform, false);
            var hatHead = new SceneObject("Head");
            hatHead.Transform.SetParent(hatRig.Transform, false);
            // The bone order matters to the tests: index 0 is Hips and index 1 is Head.
            body = MakePart(root, "BodyDefault", hips.Transform, hips.Transform, head.Transform);
            // With `multiRig` the hat is bound to the separate rig's Head; without it, the hat
            // shares the Head that the body uses.
            hat = MakePart(root, "HatDefault", multiRig ? hatRig.Transform : hips.Transform, multiRig ? hatHead.Transform : head.Transform);
            rigRoot = rig.Transform;
            skins = root.AddComponent<T>();
            // Each supported component type gets arrays sized for its own slots. Another `T` would
            // be returned without any, so a new component type needs its own branch here.
            if (skins is PartSkins p)
            {
                p.useMultiplyRigSystem = multiRig;
                p.defaultSkinRenderers = new SkinnedMeshRenderer?[] { body, hat, null };
                p.equipedSkins = new SkinData<PartSlot>[3];
            }
            else if (skins is CharacterSkinComponent c)
            {
                // Only torso and head get a default part; the other entries stay null, as the
                // `Unused` slot does above.
                var parts = new SkinnedMeshRenderer?[15];
                parts[(int)SkinType.torso] = body;
                parts[(int)SkinType.head] = hat;
                c.defaultSkinRenderers = parts;
                c.equipedSkins = new SkinData<SkinType>[15];
            }
        }));
        return (skins!, body!, hat!, rigRoot!);
    }

    private static SkinnedMeshRenderer MakePart(SceneObject root, string name, Transform? rootBone, params Transform[] bones)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        var part = obj.AddComponent<SkinnedMeshRenderer>();
        part.Bones = bones;
        part.RootBone = rootBone;
        return part;
    }

    /// <summary>A skin whose part carries bones of the given names (its own copies, as a template does).</summary>
    private static Template SkinTemplate(string name, params string[] boneNames) => new(name, root =>
    {
        // The bones are new objects under the skin itself. If a test later finds the rig's own
        // transform in `Bones`, the equip must have rebound it. No `RootBone` is set, so one found
        // after equipping was supplied by the equip as well.
        var part = root.AddComponent<SkinnedMeshRenderer>();
        var bones = new Transform[boneNames.Length];
        for (int i = 0; i < boneNames.Length; i++)
        {
            var bone = new SceneObject(boneNames[i]);
            bone.Transform.SetParent(root.Transform, false);
            bones[i] = bone.Transform;
        }
        part.Bones = bones;
    });

    /// <summary>
    /// Matches on the object's name, so it relies on copies carrying the name of their template.
    /// Destroyed renderers are skipped.
    /// </summary>
    private static int CountNamed(string name)
    {
        int n = 0;
        foreach (var obj in SceneObject.FindAll<SkinnedMeshRenderer>())
            if (obj.SceneObject.Name == name && !obj.IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void A_main_skin_replaces_the_default_part_once_and_unequipping_shows_it_again()
    {
        var (skins, body, _, rig) = BuildModel<PartSkins>();
        var armour = SkinTemplate("Armour", "Hips", "Head");
        skins.EquipSkin(PartSlot.Body, armour);
        // The same template is equipped twice, yet one copy may remain, so the second equip has to
        // remove the first.
        var second = skins.EquipSkin(PartSlot.Body, armour)!;
        Step();

        Assert.Equal(1, CountNamed("Armour"));
        Assert.False(body.SceneObject.ActiveSelf);
        Assert.True(skins.HasSkin(PartSlot.Body));
        Assert.Same(rig.Find("Hips"), second.Bones[0]);
        // The new part takes its root bone and its parent from the default part that it replaces.
        Assert.Same(body.RootBone, second.RootBone);
        Assert.Same(body.Transform.Parent, second.Transform.Parent);

        skins.UnequipSkin(PartSlot.Body);
        Step();
        Assert.True(body.SceneObject.ActiveSelf);
        Assert.False(skins.HasSkin(PartSlot.Body));
        Assert.Equal(0, CountNamed("Armour"));
    }

    [Fact]
    public void Sub_skins_stack_on_a_visible_default_part()
    {
        var (skins, _, hat, _) = BuildModel<PartSkins>();
        // The last argument, true, makes this a sub skin, which is added without hiding the
        // default part.
        var a = skins.EquipSkin((int)PartSlot.Hat, SkinTemplate("Feather", "Head"), true)!;
        var b = skins.EquipSkin((int)PartSlot.Hat, SkinTemplate("Bell", "Head"), true)!;
        var list = new List<SkinnedMeshRenderer>();

        Assert.True(skins.GetSubRenderers((int)PartSlot.Hat, ref list));
        Assert.Equal(new[] { a, b }, list);
        Assert.True(hat.SceneObject.ActiveSelf);
        // The list still holds two renderers from the call above. This call finds none for Body,
        // returns false and leaves the list empty, so old results don't linger.
        Assert.False(skins.GetSubRenderers((int)PartSlot.Body, ref list, true));
        Assert.Empty(list);
        Assert.True(skins.HasSubSkin(a));

        skins.UnequipSubSkinByMesh(a);
        Assert.False(skins.HasSubSkin(a));
        Assert.Single(skins.subSkins);
        // An entry can also remove itself, and it leaves the `subSkins` list as it does so.
        skins.subSkins[0].Unequip();
        Assert.Empty(skins.subSkins);
    }

    [Fact]
    public void A_bone_missing_from_the_rig_warns_and_stays_unbound()
    {
        var (skins, _, _, rig) = BuildModel<PartSkins>();
        // The rig has no Tail. That position stays null and the others keep their index, so Head
        // is still at 2 and not moved down to 1.
        var mesh = skins.EquipSkin(PartSlot.Body, SkinTemplate("Tailed", "Hips", "Tail", "Head"))!;
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Unable to set Tail bone to Tailed SkinnedMeshRenderer"));
        Assert.Same(rig.Find("Hips"), mesh.Bones[0]);
        Assert.Null(mesh.Bones[1]);
        Assert.NotNull(mesh.Bones[2]);
    }

    [Fact]
    public void The_multiple_rig_system_keeps_same_named_bones_apart()
    {
        var (skins, body, hat, _) = BuildModel<PartSkins>(multiRig: true);
        // Both skins ask for "Head". Each must get the bone used by its own slot's default part:
        // index 1 of the body, index 0 of the hat.
        var onBody = skins.EquipSkin(PartSlot.Body, SkinTemplate("Helm", "Head"))!;
        var onHat = skins.EquipSkin(PartSlot.Hat, SkinTemplate("Crown", "Head"))!;
        Assert.Same(body.Bones[1], onBody.Bones[0]);
        Assert.Same(hat.Bones[0], onHat.Bones[0]);
        Assert.NotSame(onBody.Bones[0], onHat.Bones[0]);
    }

    /// <summary>
    /// Each row is a slot and whether a template is passed. Slots -1 and 3 lie just outside the
    /// three-element arrays.
    /// </summary>
    public static TheoryData<int, bool> RefusedSlots => new()
    {
        { -1, true },
        { 3, true },
        { 2, true },   // a slot without a default part
        { 0, false },  // a missing template
    };

    [Theory]
    [MemberData(nameof(RefusedSlots))]
    public void Refused_equips_warn_once_and_change_nothing(int slot, bool withTemplate)
    {
        var (skins, body, _, _) = BuildModel<PartSkins>();
        // All four cases share one warning text, which carries the slot number, and no part may be
        // created or hidden.
        var result = skins.EquipSkin(slot, withTemplate ? SkinTemplate("Any", "Hips") : null, false);
        Assert.Null(result);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Trying to set null prefab on " + slot + ". Model name Model"));
        Assert.True(body.SceneObject.ActiveSelf);
        Assert.Equal(0, CountNamed("Any"));
    }

    [Fact]
    public void Unequip_all_takes_main_skins_then_sub_skins()
    {
        var (skins, body, hat, _) = BuildModel<PartSkins>();
        // Hat receives a main skin and a sub skin together. The main one, Cap, is what hides the
        // default hat, since a sub skin leaves it visible.
        skins.EquipMultiplySkins(new List<SkinPreset<PartSlot>>
        {
            new(PartSlot.Body, false, SkinTemplate("Armour", "Hips")),
            new(PartSlot.Hat, false, SkinTemplate("Cap", "Head")),
            new(PartSlot.Hat, true, SkinTemplate("Pin", "Head")),
        });
        Assert.False(hat.SceneObject.ActiveSelf);
        skins.UnequipAll();
        Step();
        Assert.True(body.SceneObject.ActiveSelf);
        Assert.True(hat.SceneObject.ActiveSelf);
        Assert.Empty(skins.subSkins);
        Assert.Equal(0, CountNamed("Armour") + CountNamed("Cap") + CountNamed("Pin"));
    }

    [Fact]
    public void Character_skins_go_on_layer_thirteen_by_slot()
    {
        var (skins, body, _, _) = BuildModel<CharacterSkinComponent>();
        var mesh = skins.EquipSkin(SkinType.torso, SkinTemplate("Shell", "Hips"))!;
        Assert.Equal(13, mesh.SceneObject.Layer);
        Assert.False(body.SceneObject.ActiveSelf);
        Assert.Null(skins.EquipSkin(SkinType.head, null));
        // The warning prints the slot as a number, and 12 is the value of `SkinType.head`.
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Trying to set null prefab on 12. Model name Model"));
        // No `Step` follows, so the default part has to be shown again within the call itself.
        skins.UnequipAll();
        Assert.True(body.SceneObject.ActiveSelf);
    }
}
