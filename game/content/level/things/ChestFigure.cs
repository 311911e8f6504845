/*
 * Assembles a chest's scene objects and wires them to the chest component. Make is the entry
 * point: it creates the root, copies the settings from the ChestThing, then adds the trigger,
 * model and floor timer. Last it registers the chest with its room's zone and with its group,
 * which needs the chest already placed because the group is centred on its members' positions. A
 * group object is shared by chests of the same space and group name; the first to arrive creates
 * it and later ones find it by name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Figures;
using Krovex.Content.Ui;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>Builds a chest from primitives: a trunk with a hinged lid, a round trigger scaled to its radius, the
/// radial timer on the floor, its room and its choose-one group.</summary>
internal static class ChestFigure
{
    private static readonly Color TimerBack = new(0f, 0f, 0f, 0.35f);
    private const float TimerAlpha = 0.45f;

    public static T Make<T>(ChestThing thing, LevelThingSite site, string name, Color body, Color trim) where T : ABaseChest, new()
    {
        var root = LevelBuilder.Child(site.Parent, name + "_" + thing.Id, site.World);
        var rigid = root.AddComponent<RigidBody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        var chest = root.AddComponent<T>();
        chest.activateDuration = thing.Duration;
        chest._acivateRadius = thing.Radius;
        chest.hideChest = thing.HideAfter;
        chest.showAfterZoneComplete = thing.AfterFight;

        var trigger = LevelBuilder.Child(root.Transform, "Trigger", site.World);
        trigger.Layer = GameLayers.Trigger;
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1f;
        // The collider keeps radius 1 and the scale carries the size: a thing radius of 2 gives 1
        // * 2 = 2 units of reach. Setting the collider to the thing's radius as well would square
        // it to 4.
        trigger.Transform.LocalScale = new Vector3(thing.Radius);
        chest._trigger = sphere;

        chest._chestProvider = Model(root.Transform, site.World, body, trim);
        chest.timerChest = Timer(root.Transform, site.World, thing.Radius);
        JoinRoom(chest, site);
        JoinGroup(chest, thing, site);
        return chest;
    }

    private static ChestProvider Model(Transform parent, Vector3 at, Color body, Color trim)
    {
        var model = LevelBuilder.Child(parent, "Model", at);
        var bodyMaterial = new Material("Chest", body);
        var trimMaterial = new Material("ChestTrim", trim);
        Figure.Part(model.Transform, "Trunk", PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), bodyMaterial);
        // Larger than the trunk by 0.04 in width and depth, so it stands out 0.02 on each side
        // instead of sharing the trunk's faces.
        Figure.Part(model.Transform, "Band", PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.24f, 0.14f, 0.84f), trimMaterial);
        // The pivot sits on the trunk's top back edge: height 0.7 is the trunk's full height and
        // 0.4 is half its depth. The lid is offset by -0.4 to come back over the trunk, so turning
        // the pivot swings it from that edge.
        var hinge = Figure.Pivot(model.Transform, "Hinge", new Vector3(0f, 0.7f, 0.4f));
        Figure.Part(hinge, "Lid", PrimitiveShape.Cube, new Vector3(0f, 0.12f, -0.4f), new Vector3(1.24f, 0.24f, 0.84f), bodyMaterial);
        // Relative to the hinge, so in the model it sits at height 0.68 and depth 0.4 - 0.84 =
        // -0.44, just over the lid's front face at -0.42.
        Figure.Part(hinge, "Lock", PrimitiveShape.Cube, new Vector3(0f, -0.02f, -0.84f), new Vector3(0.2f, 0.24f, 0.08f), trimMaterial);
        var provider = model.AddComponent<ChestProvider>();
        provider._lid = hinge;
        return provider;
    }

    /// <summary>A ring of fill around the chest, lying on the floor so it reads from the camera.</summary>
    private static TimerChest Timer(Transform parent, Vector3 at, float radius)
    {
        var root = new UiObject("ChestTimer");
        root.Transform.SetParent(parent, false);
        // The height is fixed at 0.04 and ignores at.Y, which keeps the disc just above a floor at
        // height 0.
        root.Transform.Position = new Vector3(at.X, 0.04f, at.Z);
        root.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScaleWithScreen = false;
        // World-space interface draws over the scene: see-through, so the hero standing in it stays in view.
        root.AddComponent<CanvasGroup>().Alpha = TimerAlpha;
        // The radius becomes a diameter, so the disc on the floor covers the same circle as the
        // trigger.
        float size = radius * 2f;
        root.Rect.SizeDelta = new Vector2(size, size);
        var back = Ring(root.Transform, "Back", size, TimerBack);
        // Made after the back, so it is the later sibling and draws over it; it starts empty.
        var fill = Ring(root.Transform, "Fill", size, new Color(1f, 0.85f, 0.25f, 1f));
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        var timer = root.AddComponent<TimerChest>();
        timer._timerBackImage = back;
        timer._timerImage = fill;
        return timer;
    }

    private static Image Ring(Transform parent, string name, float size, Color color)
    {
        var obj = new UiObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Rect.SizeDelta = new Vector2(size, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = SpriteSheet.Default.Find("disc");
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A chest in a room belongs to its zone, which says when the fight there is over.</summary>
    private static void JoinRoom(ABaseChest chest, LevelThingSite site)
    {
        var spaces = site.Layout.Level.Spaces;
        if (spaces[site.SpaceIndex].Kind != LevelSpaceKind.Room) return;
        // Zones are indexed by room, not by space, so the rooms before this one are counted: with
        // a room, another kind of space and a room, a chest in space 2 gets zone 1. This relies on
        // _zones being in room order and filled before chests are built.
        int room = 0;
        for (int i = 0; i < site.SpaceIndex; i++)
            if (spaces[i].Kind == LevelSpaceKind.Room) room++;
        // With no zone at that index the chest is left unregistered, without an error.
        if (room < site.Manager._zones.Count) site.Manager._zones[room]._chests.Add(chest);
    }

    private static void JoinGroup(ABaseChest chest, ChestThing thing, LevelThingSite site)
    {
        if (thing.Group.Length == 0) return;
        // The space index is part of the name, so the same group name in two spaces makes two
        // separate groups.
        string name = "ChooseOne_" + site.SpaceIndex + "_" + thing.Group;
        var group = site.Parent.Find(name)?.SceneObject.GetComponent<ChooseOneChest>();
        if (group is null)
        {
            var obj = LevelBuilder.Child(site.Parent, name, site.World);
            group = obj.AddComponent<ChooseOneChest>();
            group._caption = Caption(obj.Transform, site.World);
        }
        group._chests.Add(chest);
        // The caption floats over the middle of the group.
        var sum = Vector3.Zero;
        // The mean is taken again at each join: chests at x 2 and 6 put the group at 4, and a
        // third at 10 moves it to 6. The chests are not children of the group, so moving it
        // carries the caption but not them.
        foreach (var member in group._chests) sum += member.Transform.Position;
        group.Transform.Position = sum / group._chests.Count;
    }

    private static SceneObject Caption(Transform parent, Vector3 at)
    {
        var root = new UiObject("ChooseOneCaption");
        root.Transform.SetParent(parent, false);
        // Set while the group still stands at this same point, so the height remains as an offset
        // when the group is moved later.
        root.Transform.Position = at + new Vector3(0f, ChooseOneChest.CaptionHeight, 0f);
        root.Transform.Rotation = Rotation.Euler(55f, 0f, 0f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScaleWithScreen = false;
        root.Rect.SizeDelta = new Vector2(6f, 1f);
        var text = UiKit.Text(root.Transform, "Text", "CHOOSE ONE", 0.7f, new Vector2(0.5f, 0.5f), new Vector2(6f, 1f), Vector2.Zero, new Color(1f, 0.85f, 0.25f, 1f));
        text.Bold = true;
        return root;
    }
}
