using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.QueenRoom;
using Krovex.QueenRoom.UI;
using Krovex.QueenRoom.Utils;

namespace Krovex.Content.QueenRoom;

/// <summary>The room's shared colours and the small pieces every area is made of: pads, bars and world texts.</summary>
internal static class RoomLook
{
    public static readonly Material Pad = new("Room Pad", new Color(0.95f, 0.8f, 0.3f));
    public static readonly Material RewardPad = new("Room Reward Pad", new Color(0.35f, 0.85f, 0.5f));
    public static readonly Material ConvertPad = new("Room Convert Pad", new Color(0.4f, 0.65f, 0.95f));
    public static readonly Material Locked = new("Room Locked", new Color(0.3f, 0.28f, 0.33f));
    public static readonly Material BarBack = new("Room Bar Back", new Color(0.12f, 0.1f, 0.15f));
    public static readonly Material BarFill = new("Room Bar Fill", new Color(0.45f, 0.9f, 0.45f));
    public static readonly Material Glass = new("Room Glass", new Color(0.85f, 0.95f, 1f, 0.25f)) { Transparent = true };
    public static readonly Material Stone = new("Room Stone", new Color(0.5f, 0.42f, 0.55f));

    public static WorldText Text(Transform parent, string name, string value, Vector3 position, float size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<WorldText>();
        text.Text = value;
        text.Size = size;
        text.Color = color;
        return text;
    }

    /// <summary>A flat pad on the floor with a trigger of that kind over it.</summary>
    public static SceneObject TriggerPad(Transform parent, string name, TriggerType type, Vector3 position, float size, Material look)
    {
        var pad = Figure.Part(parent, name, PrimitiveShape.Cylinder, position, new Vector3(size, 0.03f, size), look);
        pad.CastShadowDisc = false;
        var zone = new SceneObject(name + " Trigger");
        zone.Transform.SetParent(parent, false);
        zone.Transform.LocalPosition = position + new Vector3(0f, 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        box.IsTrigger = true;
        zone.AddComponent<InteractableAreaTrigger>().type = type;
        // The area's controller sits on the area's root: the trigger stands in for it.
        if (parent.SceneObject.GetComponentInParent<InteractableAreaCtrl>() is { } area) zone.AddComponent<ObjectProxy>().proxyObj = area.SceneObject;
        return zone;
    }

    /// <summary>A bar standing in the world: a dark back, a fill grown from its left end, the experience above
    /// and, when it shows levels, the current and next level at its ends.</summary>
    public static UIProgressBar Bar(Transform parent, string name, Vector3 position, float width, bool showLevel)
    {
        var root = Figure.Pivot(parent, name, position);
        Figure.Part(root, "Back", PrimitiveShape.Cube, Vector3.Zero, new Vector3(width + 0.08f, 0.2f, 0.06f), BarBack).CastShadowDisc = false;
        var anchor = Figure.Pivot(root, "Fill Anchor", new Vector3(-width / 2f, 0f, -0.02f));
        Figure.Part(anchor, "Fill", PrimitiveShape.Cube, new Vector3(width / 2f, 0f, 0f), new Vector3(width, 0.14f, 0.06f), BarFill).CastShadowDisc = false;
        var bar = root.SceneObject.AddComponent<UIProgressBar>();
        bar.fill = anchor;
        bar.expToNextLevelText = Text(root, "Exp", "", new Vector3(0f, 0.32f, 0f), 0.32f, Color.White);
        if (!showLevel) return bar;
        var gold = new Color(1f, 0.85f, 0.4f);
        bar.currLevelText = Text(root, "Level", "", new Vector3(-width / 2f - 0.3f, 0f, 0f), 0.36f, gold);
        bar.nextLevelText = Text(root, "Next Level", "", new Vector3(width / 2f + 0.38f, 0f, 0f), 0.36f, gold);
        return bar;
    }

    /// <summary>What a locked area shows: a grey plinth and the queen level it opens at.</summary>
    public static SceneObject LockedLook(Transform parent, int openAtLevelNum)
    {
        var root = Figure.Pivot(parent, "Locked Look", Vector3.Zero);
        Figure.Part(root, "Plinth", PrimitiveShape.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.6f, 1.6f), Locked);
        Text(root, "Lock Text", "Unlock\n" + openAtLevelNum + " Level", new Vector3(0f, 1.2f, 0f), 0.4f, new Color(1f, 0.85f, 0.5f));
        return root.SceneObject;
    }
}
