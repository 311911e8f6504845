/*
 * Supplies the looks the hero can wear: body skins and tentacle looks, both as data arrays in
 * which the position is the chosen index. Entry 0 is empty in each, which leaves the default parts
 * in place. The other entries hold templates whose renderers name a bone, and that name ties a
 * piece to the matching body slot or tentacle tip. The bare body gets new materials on each call,
 * while the coloured palettes are static and shared by everything painted with them.
 */
using Krovex.Upgrade;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Events.Components;

namespace Krovex.Content.Hero;

/// <summary>The designer's skins: whole-body skins chosen by index (0 is the bare purple body) and the
/// tentacle looks, one per tentacle upgrade level ("TentaclesIndex"; 0 is the plain pink tentacle).</summary>
internal static class HeroSkins
{
    /// <summary>
    /// These colours must stay above the palettes: static fields are set in text order, and a
    /// palette built earlier would read them while still at their default value.
    /// </summary>
    private static readonly Color EyeWhite = new(0.98f, 0.98f, 0.92f);
    private static readonly Color PupilDark = new(0.08f, 0.05f, 0.12f);
    private static readonly Color MouthDark = new(0.25f, 0.05f, 0.15f);

    /// <summary>Each hero paints its bare body with its own materials: the hit flash and the low-health glow change them.</summary>
    public static HeroPalette NewDefault() => new(
        new Material("Hero Skin", HeroContent.SkinColor),
        new Material("Hero Belly", new Color(0.78f, 0.6f, 0.92f)),
        new Material("Hero Eye", EyeWhite),
        new Material("Hero Pupil", PupilDark),
        new Material("Hero Mouth", MouthDark),
        new Material("Hero Horn", new Color(0.98f, 0.85f, 0.45f)));

    /// <summary>
    /// The last argument is the horn length, 0.32 in place of the default 0.22. HeroFigure raises
    /// the horn's centre by the difference, from 1.45 to 1.55, so a longer horn grows upward and
    /// not down into the head.
    /// </summary>
    private static readonly HeroPalette Frost = new(
        new Material("Frost Skin", new Color(0.42f, 0.72f, 0.95f)),
        new Material("Frost Belly", new Color(0.88f, 0.96f, 1f)),
        new Material("Frost Eye", EyeWhite),
        new Material("Frost Pupil", new Color(0.05f, 0.15f, 0.35f)),
        new Material("Frost Mouth", MouthDark),
        new Material("Frost Horn", new Color(0.8f, 0.97f, 1f)) { Unlit = true },
        0.32f);

    /// <summary>
    /// Belly, eyes, mouth are unlit, so they look as if they glow against the dark skin. The hit
    /// flash changes this palette's Skin material only, so those parts don't flash.
    /// </summary>
    private static readonly HeroPalette Lava = new(
        new Material("Lava Skin", new Color(0.32f, 0.09f, 0.1f)),
        new Material("Lava Belly", new Color(1f, 0.55f, 0.12f)) { Unlit = true },
        new Material("Lava Eye", new Color(1f, 0.9f, 0.3f)) { Unlit = true },
        new Material("Lava Pupil", PupilDark),
        new Material("Lava Mouth", new Color(1f, 0.4f, 0.1f)) { Unlit = true },
        new Material("Lava Horn", new Color(0.12f, 0.1f, 0.1f)),
        0.3f);

    /// <summary>
    /// One material for the band and all the points; changing it at run time would change every
    /// crown.
    /// </summary>
    private static readonly Material Crown = new("Crown Gold", new Color(1f, 0.82f, 0.25f));

    /// <summary>The body materials of the skins, so the hit flash lights whichever is worn.</summary>
    public static Material[] FlashedWith(HeroPalette bare) => new[] { bare.Skin, Frost.Skin, Lava.Skin };

    /// <summary>
    /// The order is the skin index: 0 bare, 1 Frost, 2 Lava, 3 the crown. Add new skins at the end,
    /// or the existing indices change meaning. The crown covers just the head slot and is marked
    /// IsSub, as the tentacle's added bulb is.
    /// </summary>
    public static PlayerSkinData Body() => new()
    {
        _data = new[]
        {
            new PlayerSkinData.Data { SkinDatas = Array.Empty<PlayerSkinData.SkinData>() },
            WholeBody("Frost", Frost),
            WholeBody("Lava", Lava),
            new PlayerSkinData.Data
            {
                SkinDatas = new[] { new PlayerSkinData.SkinData { SkinType = SkinType.head, SkinMesh = CrownTemplate, IsSub = true } },
            },
        },
    };

    /// <summary>
    /// The order follows the upgrade level: 0 plain, 1 Toxic, 2 Abyss. Abyss combines two meshes, a
    /// tube that replaces the plain one and a bulb added at the tip.
    /// </summary>
    public static UpgradeData TentacleLooks() => new()
    {
        _data = new[]
        {
            new UpgradeData.Data { TentaclesDatas = Array.Empty<UpgradeData.TentaclesData>() },
            Look(TubeLook("Toxic Tentacle", new Color(0.45f, 0.9f, 0.35f), 0.29f, 0.07f)),
            Look(TubeLook("Abyss Tentacle", new Color(0.2f, 0.25f, 0.7f), 0.27f, 0.06f), TipLook("Abyss Lure", new Color(0.4f, 1f, 1f))),
        },
    };

    private static readonly Template CrownTemplate = new("Crown", root =>
    {
        var part = root.AddComponent<SkinnedMeshRenderer>();
        // This renderer only carries the bone; the visible pieces are child parts with renderers
        // of their own.
        part.Enabled = false;
        part.Bones = new Transform?[] { Figure.Pivot(root.Transform, SkinType.head.ToString(), Vector3.Zero, CharacterSkinComponent.SkinsLayer) };
        int layer = CharacterSkinComponent.SkinsLayer;
        // Heights are in the body's space, not measured from the head anchor, so 1.42 already
        // means the top of the head.
        Figure.Part(root.Transform, "Crown Band", PrimitiveShape.Cylinder, new Vector3(0f, 1.42f, 0f), new Vector3(0.62f, 0.12f, 0.62f), Crown, layer);
        for (int i = 0; i < 5; i++)
        {
            // Five points 72 degrees apart on a circle of radius 0.28; the first, at angle 0, is
            // straight ahead.
            float a = i * MathF.Tau / 5f;
            Figure.Part(root.Transform, "Crown Point", PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.28f, 1.55f, MathF.Cos(a) * 0.28f), new Vector3(0.11f), Crown, layer);
        }
    });

    /// <summary>
    /// Makes one entry for each body slot, so no default part shows through. Every template gets
    /// the same palette, and its name joins skin and slot, such as "Frost head".
    /// </summary>
    private static PlayerSkinData.Data WholeBody(string name, HeroPalette palette)
    {
        var slots = HeroFigure.BodySlots;
        var entries = new PlayerSkinData.SkinData[slots.Length];
        for (int i = 0; i < slots.Length; i++)
            entries[i] = new PlayerSkinData.SkinData { SkinType = slots[i], SkinMesh = HeroFigure.SkinPart(name + " " + slots[i], slots[i], palette) };
        return new PlayerSkinData.Data { SkinDatas = entries };
    }

    private static UpgradeData.Data Look(params UpgradeData.TentaclesData[] meshes) => new() { TentaclesDatas = meshes };

    /// <summary>A tube of its own colour and thickness drawn along the tentacle it is put on, in place of the plain one.</summary>
    private static UpgradeData.TentaclesData TubeLook(string name, Color color, float baseRadius, float tipRadius) => new()
    {
        TentaclesSkin = new Template(name, root =>
        {
            var part = root.AddComponent<SkinnedMeshRenderer>();
            part.Shape = PrimitiveShape.None;
            // Made inside the build method, so each time the template is built the tube gets a
            // material of its own.
            part.SharedMaterial = new Material(name, color);
            // The bone must carry the same name as the tentacle's end bone, since looks bind to it
            // by name; both sides read the shared constant.
            part.Bones = new Transform?[] { Figure.Pivot(root.Transform, HeroContent.TentacleEndBone, Vector3.Zero, CharacterSkinComponent.SkinsLayer) };
            var tube = root.AddComponent<TentacleTube>();
            tube.BaseRadius = baseRadius;
            tube.TipRadius = tipRadius;
        }),
    };

    /// <summary>A glowing bulb added on the tentacle's tip bone, over whatever tube it wears.</summary>
    private static UpgradeData.TentaclesData TipLook(string name, Color color) => new()
    {
        IsSub = true,
        TentaclesSkin = new Template(name, root =>
        {
            var part = root.AddComponent<SkinnedMeshRenderer>();
            part.Enabled = false;
            part.Bones = new Transform?[] { Figure.Pivot(root.Transform, HeroContent.TentacleEndBone, Vector3.Zero, CharacterSkinComponent.SkinsLayer) };
            var bulb = Figure.Part(root.Transform, "Bulb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.16f),
                new Material(name, color) { Unlit = true }, CharacterSkinComponent.SkinsLayer);
            // The bulb is a separate child object, so it names the tip bone itself through
            // SkinSlot, besides the bone listed on the disabled renderer.
            bulb.SceneObject.AddComponent<SkinSlot>().BoneName = HeroContent.TentacleEndBone;
        }),
    };
}
