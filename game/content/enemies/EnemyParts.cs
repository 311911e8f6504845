using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Figures;
using Krovex.Unit;
using Krovex.Unit.Characters;

namespace Krovex.Content.Enemies;

/// <summary>The pieces every enemy template is made of: primitive parts, trigger spheres, the health bar,
/// the target circle and the damage numbers.</summary>
internal static class EnemyParts
{
    public const float BarWidth = 120f;
    public const float BarHeight = 20f;
    public const float BarWorldWidth = 1.6f;
    /// <summary>The health figure's font size in bar units: about 0.64 m, some 21 px tall from the play distance.</summary>
    public const float NumberSize = 48f;
    private static readonly Color NumberOutline = new(0.08f, 0.07f, 0.1f, 0.9f);

    public static Transform Pivot(Transform parent, string name, Vector3 localPosition) => Figure.Pivot(parent, name, localPosition);

    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material) =>
        Figure.Part(parent, name, shape, position, scale, material);

    /// <summary>A trigger sphere on the trigger layer, so it neither pushes nor stops anything.</summary>
    public static T Trigger<T>(Transform parent, string name, float radius) where T : Component, new()
    {
        var obj = new SceneObject(name) { Layer = GameLayers.Trigger };
        obj.Transform.SetParent(parent, false);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = MathF.Max(radius, 0.05f);
        sphere.IsTrigger = true;
        obj.AddComponent<BehavTrigger>();
        return obj.AddComponent<T>();
    }

    public static TargetCircle TargetCircle(Transform parent, float radius, Color lit)
    {
        var obj = new SceneObject("Target Circle") { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        obj.Transform.LocalScale = new Vector3(radius * 2f, 0.01f, radius * 2f);
        var material = new Material("Target Circle", new Color(0.2f, 0.2f, 0.22f, 0.6f)) { Unlit = true, Transparent = true };
        material.SetColor("_AColor", new Color(0.25f, 0.25f, 0.28f, 0.5f));
        material.SetColor("_BColor", lit);
        material.SetFloat("_Mix", 0f);
        var ring = obj.AddComponent<MeshRenderer>();
        ring.Shape = PrimitiveShape.Cylinder;
        ring.SharedMaterial = material;
        var circle = obj.AddComponent<TargetCircle>();
        circle._renderer = ring;
        return circle;
    }

    /// <summary>The bar above the head: back, trailing fill, front fill and the health figure, on a world
    /// canvas of its own that the enemy's health moves onto the level's world canvas.</summary>
    public static UnitHealth HealthBar(Transform parent, float height)
    {
        var barObj = new SceneObject("Health Bar") { Layer = parent.SceneObject.Layer };
        barObj.Transform.SetParent(parent, false);
        barObj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var bar = barObj.AddComponent<UnitHealth>();
        // Five is the bar's own world scale once it is set up; the anchor keeps the world size it had then.
        var anchor = WorldCanvas(barObj.Transform, "Bar Anchor", new Vector2(BarWidth, BarHeight), BarWorldWidth / BarWidth / 5f);
        bar._anchor = anchor.Transform;
        bar._backImage = Fill(anchor.Transform, "Back", new Color(0.08f, 0.08f, 0.1f, 0.9f), 0f, false);
        bar._progressImage = Fill(anchor.Transform, "Progress", new Color(1f, 0.92f, 0.7f), 3f, true);
        bar._frontImage = Fill(anchor.Transform, "Front", new Color(0.92f, 0.22f, 0.2f), 3f, true);
        var unique = Fill(anchor.Transform, "Front Unique", new Color(1f, 0.78f, 0.25f), 3f, true);
        unique.SceneObject.SetActive(false);
        bar._frontUniqueImage = unique;
        var label = new UiObject("Health Text", anchor.Transform);
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(BarWidth * 1.5f, NumberSize), new Vector2(0f, NumberSize * 0.5f + 4f));
        var text = label.AddComponent<Text>();
        text.FontSize = NumberSize;
        text.Bold = true;
        text.Wrap = false;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 1f, 1f);
        text.OutlineColor = NumberOutline;
        text.RaycastTarget = false;
        // Laid out once with a long figure, so the first hit it shows grows no glyph list.
        text.Value = "000000";
        _ = text.Glyphs;
        text.Value = "";
        bar._healthText = text;
        return bar;
    }

    /// <summary>Damage numbers over the head, facing the camera.</summary>
    public static DamageTextManager DamageNumbers(Transform parent, float height)
    {
        var obj = new SceneObject("Damage Numbers") { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        obj.AddComponent<FaceCamera>();
        var manager = obj.AddComponent<DamageTextManager>();
        manager._originDamageText = DamageTextTemplate;
        // One per tentacle of a full set: a volley of six hits shows six numbers at once.
        manager.Prewarm(6);
        return manager;
    }

    private static readonly Template DamageTextTemplate = new("Damage Text", BuildDamageText);

    // The number's own scale runs from 1 to 0.5 as it shrinks; the label under it turns canvas units into metres.
    private static void BuildDamageText(SceneObject root)
    {
        root.Transform.LocalScale = Vector3.Zero;
        var label = WorldCanvas(root.Transform, "Label", new Vector2(160f, 60f), 0.012f);
        var text = label.AddComponent<Text>();
        text.FontSize = 52f;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 0.95f, 0.35f);
        text.OutlineColor = NumberOutline;
        text.RaycastTarget = false;
        var number = root.AddComponent<DamageText>();
        number._damageText = text;
        number._scale = 1f;
    }

    /// <summary>A canvas of its own in the world, sized in canvas units and scaled into metres.</summary>
    private static UiObject WorldCanvas(Transform parent, string name, Vector2 size, float metresPerUnit)
    {
        var obj = new UiObject(name, parent);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        obj.Transform.LocalScale = new Vector3(metresPerUnit);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScaleWithScreen = false;
        return obj;
    }

    private static Image Fill(Transform parent, string name, Color color, float inset, bool filled)
    {
        var obj = new UiObject(name, parent);
        obj.Rect.Stretch(inset, inset, inset, inset);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        if (filled)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 1f;
        }
        return image;
    }
}
