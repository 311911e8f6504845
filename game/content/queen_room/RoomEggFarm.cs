/*
 * Builds the egg farm area and the egg table it grows from. Farm takes a base area, hangs the bed,
 * title and four nests under one pivot registered as an open-area object, and hands the farm
 * component its settings. Nest equips a single platform with its trigger zone, anchors, timer and
 * growth curve. The locked marker, skip panel and tooltip are static templates, so the nests share
 * the same template objects, while Eggs makes a new table on each call.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Settings;
using Tavik.Events;

namespace Krovex.Content.QueenRoom;

/// <summary>The egg farm: a bed of nests that open in steps with the queen, and the room's own egg kinds.</summary>
internal static class RoomEggFarm
{
    private static readonly Material Straw = new("Nest Straw", new Color(0.78f, 0.62f, 0.32f));
    private static readonly Material Bed = new("Farm Bed", new Color(0.32f, 0.24f, 0.18f));
    /// <summary>
    /// Indexed by egg kind, so the order must match the kinds 0 to 2 in Eggs.
    /// </summary>
    private static readonly Material[] Shells =
    {
        new("Egg Spotted", new Color(0.95f, 0.88f, 0.7f)),
        new("Egg Slime", new Color(0.55f, 0.95f, 0.45f)),
        new("Egg Ember", new Color(1f, 0.5f, 0.35f)),
    };

    /// <summary>The room's egg kinds until the levels hand over their own table.</summary>
    public static EggsData Eggs() => new()
    {
        eggs = new[]
        {
            Egg(0, "Spotted egg", new TimerData { minutes = 2 }),
            Egg(1, "Slime egg", new TimerData { minutes = 5 }),
            Egg(2, "Ember egg", new TimerData { minutes = 10 }),
        },
    };

    /// <summary>
    /// Builds one row of the egg table. The kind names the template and picks the shell, so a kind
    /// of 3 without a fourth material would fail with an index error, and only when the template's
    /// builder runs.
    /// </summary>
    private static EggData Egg(int kind, string stat, TimerData grow) => new()
    {
        growTime = grow,
        effItemTooltipData = new NestItemData { statText = stat },
        eggObject = new Template("Egg " + kind, root =>
        {
            var model = Figure.Part(root.Transform, "Shell", PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.7f, 0.5f), Shells[kind]);
            root.AddComponent<QueenRoomEgg>().eggMeshRenderer = model;
        }),
    };

    private static readonly Template LockedMarker = new("LockedNest", root =>
    {
        var marker = root.AddComponent<LockedNest>();
        // The {0} is the slot for a level number: with 3 the text reads "Unlock", then "3 Level"
        // on the next line.
        marker.format = "Unlock\n{0} Level";
        marker.text = RoomLook.Text(root.Transform, "Text", "", new Vector3(0f, 0.4f, 0f), 0.28f, new Color(1f, 0.85f, 0.5f));
        Figure.Part(root.Transform, "Lid", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.04f, 0.9f), RoomLook.Locked).CastShadowDisc = false;
    });

    /// <summary>The tap target of the skip offer lives on a layer of its own, so its ray meets nothing else.</summary>
    public const int SkipPanelLayer = 20;
    private static readonly Material Offer = new("Skip Offer", new Color(0.95f, 0.55f, 0.2f));

    /// <summary>
    /// The collider sits on the root, so the root itself must be on the skip layer; the sign is
    /// given the same layer, and the label is not. The panel is declared inactive, so it has to be
    /// switched on before it can be seen or tapped.
    /// </summary>
    private static readonly Template SkipPanel = new("SkipEggTimerPanel", root =>
    {
        root.Layer = SkipPanelLayer;
        var panel = root.AddComponent<SkipEggTimerPanel>();
        // A bit mask and not a layer number: 1 << 20 is 1048576, which selects layer 20 alone.
        panel.castLayerInt = 1 << SkipPanelLayer;
        Figure.Part(root.Transform, "Sign", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.8f, 0.36f, 0.06f), Offer, SkipPanelLayer).CastShadowDisc = false;
        RoomLook.Text(root.Transform, "Label", "SKIP", new Vector3(0f, 0f, -0.06f), 0.26f, Color.White);
        var tap = root.AddComponent<Engine.Physics.BoxCollider>();
        // Slightly larger than the 0.8 by 0.36 sign, so a tap just past its edge still counts.
        tap.Size = new Vector3(0.9f, 0.45f, 0.3f);
        tap.IsTrigger = true;
    }, active: false);

    private static readonly Material Plus = new("Tooltip Plus", new Color(1f, 0.95f, 0.6f));

    /// <summary>The card over a nest: the planting mark stands for the image, texts float beside or alone.</summary>
    private static readonly Template Tooltip = new("NestItemTooltip", root =>
    {
        var card = root.AddComponent<NestItemTooltip>();
        var icon = Figure.Pivot(root.Transform, "Icon", new Vector3(-0.35f, 0f, 0f));
        card.spriteRenderer = Figure.Part(icon, "Mark", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.18f), Plus);
        card.text = RoomLook.Text(root.Transform, "Text", "", new Vector3(0.15f, 0f, 0f), 0.28f, new Color(1f, 0.95f, 0.6f));
        var plus = Figure.Pivot(root.Transform, "Plus", Vector3.Zero);
        var across = Figure.Part(plus, "Across", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.3f, 0.08f, 0.08f), Plus);
        // A child of the flat bar, so its scale is multiplied by the parent's: 0.27 x 0.3 is about
        // 0.08 wide and 3.75 x 0.08 is 0.3 tall, the same bar stood upright. Changing the size of
        // Across also changes this one.
        Figure.Part(across.Transform, "Up", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.27f, 3.75f, 1f), Plus);
        card.singleSpriteRenderer = across;
        card.singleText = RoomLook.Text(root.Transform, "Single Text", "", Vector3.Zero, 0.3f, new Color(1f, 0.95f, 0.6f));
    });

    public static InteractableAreaCtrl Farm(Vector3 position, QueenRoomSO settings)
    {
        var area = RoomAreas.Base("eggs", AreaType.EggFarm, 1, position);
        var open = Figure.Pivot(area.Transform, "Open Look", Vector3.Zero);
        // Bed, title and nests are children of this pivot, so switching this one object shows or
        // hides them together.
        area.openAreaObjects.Add(open.SceneObject);
        Figure.Part(open, "Bed", PrimitiveShape.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(2.9f, 0.08f, 2.9f), Bed).CastShadowDisc = false;
        RoomLook.Text(open, "Title", "EGGS", new Vector3(0f, 0.15f, -1.75f), 0.35f, Color.White);
        var farm = area.eggsFarmArea;
        farm.eggsDataSO = Eggs();
        farm.queenRoomSO = settings;
        farm.lockedNestTemplate = LockedMarker;
        // The counts add up to 4, the number of nests the loop below creates; change the two
        // together.
        farm.openNestsArr = new[]
        {
            new OpenNestsData { queenLevelNum = 1, openNestsCount = 2 },
            new OpenNestsData { queenLevelNum = 3, openNestsCount = 2 },
        };
        // Fills a two by two grid: even indexes go left and odd ones right, with 0 and 1 at z 0.7
        // and 2 and 3 at z -0.7. Height 0.08 is the top of the bed, whose centre is at 0.04 and
        // whose height is 0.08.
        for (int i = 0; i < 4; i++)
            farm.nestsList.Add(Nest(open, i, new Vector3(i % 2 == 0 ? -0.7f : 0.7f, 0.08f, i < 2 ? 0.7f : -0.7f)));
        return area;
    }

    private static NestPlatform Nest(Transform parent, int index, Vector3 position)
    {
        var obj = Figure.Pivot(parent, "Nest " + index, position).SceneObject;
        obj.AddComponent<LESAggregator>();
        Figure.Part(obj.Transform, "Straw", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.95f, 0.06f, 0.95f), Straw).CastShadowDisc = false;
        var trigger = obj.AddComponent<Engine.Physics.BoxCollider>();
        // The zone reaches from the nest's base up to height 1. Nest centres are 1.4 apart and
        // zones 0.8 wide, which leaves a gap of 0.6 so that neighbouring zones do not overlap.
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        trigger.Size = new Vector3(0.8f, 1f, 0.8f);
        trigger.IsTrigger = true;
        obj.AddComponent<InteractableAreaTrigger>().type = TriggerType.PlantEgg;
        var nest = obj.AddComponent<NestPlatform>();
        nest.eggContainerTransform = Figure.Pivot(obj.Transform, "Egg", new Vector3(0f, 0.05f, 0f));
        // Eggs start at 0.45 of full size and grow evenly; halfway along the curve the scale is
        // 0.725.
        nest.eggScaleOverTime = Curve.Linear(0f, 0.45f, 1f, 1f);
        nest.tooltipAnchor = Figure.Pivot(obj.Transform, "Tooltip", new Vector3(0f, 1.35f, 0f));
        nest.tooltipTemplate = Tooltip;
        nest.timerText = RoomLook.Text(obj.Transform, "Timer", "", new Vector3(0f, 1.0f, 0f), 0.3f, Color.White);
        nest.skipEggTemplate = SkipPanel;
        nest.skipEggAnchor = Figure.Pivot(obj.Transform, "Skip", new Vector3(0f, 1.75f, 0.2f));
        // The second theme is tied to a fixed 30 seconds instead of a share of the timer, so it
        // means the same for each egg: 30 seconds is 25 percent of the two-minute egg but only 5
        // percent of the ten-minute one.
        nest.timerThemes = new[]
        {
            new TimerTheme { activatePercent = 0f, color = Color.White },
            new TimerTheme { useFixedTime = true, activateTime = new TimerData { seconds = 30 }, color = new Color(1f, 0.8f, 0.3f) },
        };
        return nest;
    }
}
