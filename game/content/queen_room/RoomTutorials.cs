/*
 * Places the queen room's tutorials and the props they point with. Build takes the room's finished
 * objects in Targets, creates floor markers, guide lines, trigger zones, a look camera and an
 * input blocker, and wires them into four tutorial components returned as a list. ExitHint must
 * run first, because its two animations go into Targets and are shared by the first-visit and farm
 * tutorials. Markers, camera, blocker and exit hint start inactive, to be switched on when a
 * tutorial needs them. Stage logic lives in the tutorial components; the code here supplies only
 * positions, timings and references.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Figures;
using Krovex.Content.Framework;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Tutor;
using Krovex.QueenRoom.Tutorial;
using Krovex.QueenRoom.UI;
using Tavik.Animation;

namespace Krovex.Content.QueenRoom;

/// <summary>The room's tutorials as placed for a first visit: a line from the blob to the queen, then to the
/// converter once it opens (shown through its own camera), and, for the farm, to a nest, a waiting spot and
/// the grown egg; afterwards a lasting pointer to the nest to plant or open. The end of each points at the
/// leave button.</summary>
internal static class RoomTutorials
{
    public const string FirstEnterName = "tutor_first_enter";
    public const string FirstFarmName = "tutor_first_farm";
    public const string PlantAndCollectName = "tutor_plant_collect";
    public const string FirstChestName = "tutor_first_chest";

    /// <summary>
    /// A single material instance serves the ring and ball of all markers, so changing its colour
    /// while the game runs recolours them together.
    /// </summary>
    private static readonly Material Marker = new("Tutor Marker", new Color(1f, 0.9f, 0.3f)) { Unlit = true };
    private static readonly Material GuideGold = new("Tutor Line", new Color(1f, 0.88f, 0.3f)) { Unlit = true };
    private static readonly Material GuideGreen = new("Tutor Line Farm", new Color(0.5f, 1f, 0.55f)) { Unlit = true };

    /// <summary>
    /// The required members make the compiler reject a caller that forgets one. Build reads
    /// positions from these objects straight away, so they must already stand at their final
    /// places.
    /// </summary>
    public sealed class Targets
    {
        public required PlayerCtrl Avatar { get; init; }
        public required InteractableAreaCtrl Queen { get; init; }
        public required InteractableAreaCtrl Converter { get; init; }
        public required InteractableAreaCtrl Farm { get; init; }
        public required InteractableAreaCtrl FirstChest { get; init; }
        public required Transform Canvas { get; init; }
        public required CoroutineAnimation ExitArrow { get; init; }
        public required CoroutineAnimation ExitGlow { get; init; }
    }

    public static List<TutorialBase?> Build(Targets t)
    {
        var exit = t.ExitArrow;
        var fade = t.ExitGlow;
        // The spot 2.1 in front of the queen is written out again for the zones and the farm's
        // marker below. Change all of them together, or the player will be led to a place where no
        // trigger waits.
        var queenMarker = MarkerAt("Queen Marker", t.Queen.Transform.Position + new Vector3(0f, 0f, -2.1f));

        var first = new SceneObject("Tutorial First Enter").AddComponent<FirstEnterTutorial>();
        first.tutorName = FirstEnterName;
        first.playerTransform = t.Avatar.Transform;
        first.queenTransform = queenMarker;
        first.converterTransform = MarkerAt("Converter Marker", t.Converter.Transform.Position + new Vector3(0f, 0f, -1.4f));
        first.lineRenderer = Line("First Enter Line", GuideGold);
        first.queenArea = t.Queen;
        first.converterArea = t.Converter;
        // Aims at the converter itself, while the marker and zone stand 1.4 in front of it where
        // the player walks.
        first.chestCamera = LookCamera("Converter Camera", t.Converter.Transform.Position);
        first.transitionToTime = 0.8f;
        first.lookAtDuration = 1.2f;
        first.waitBeforeShowExit = 1f;
        // These are the same two objects the farm tutorial receives, so hiding the hint from one
        // tutorial hides it for the other as well.
        first.exitBtnAnim = exit;
        first.exitFadeAnim = fade;
        // The zone is centred on the marker's position, so walking to the marker enters the
        // trigger. The same holds for the converter's zone on the next line.
        Zone(first, t.Queen.Transform.Position + new Vector3(0f, 0f, -2.1f));
        Zone(first, t.Converter.Transform.Position + new Vector3(0f, 0f, -1.4f));

        var farmPos = t.Farm.Transform.Position;
        var farm = new SceneObject("Tutorial First Farm").AddComponent<FirstEnterFarm_Tutor>();
        farm.tutorName = FirstFarmName;
        farm.playerTransform = t.Avatar.Transform;
        // Its own marker on the same spot: either tutorial hides its markers when a stage ends.
        farm.queenTransform = MarkerAt("Farm Queen Marker", t.Queen.Transform.Position + new Vector3(0f, 0f, -2.1f));
        // Measured from the farm's position, not read from its nests, so a new nest layout needs
        // new numbers here and for the waiting spot.
        farm.nestTransform = MarkerAt("Nest Marker", farmPos + new Vector3(-0.7f, 0f, 0.7f));
        farm.waitTransform = MarkerAt("Wait Marker", farmPos + new Vector3(1.9f, 0f, 1.5f));
        farm.lineRenderer = Line("First Farm Line", GuideGreen);
        farm.queenArea = t.Queen;
        farm.farmArea = t.Farm;
        // A farm with no nests gives null instead of an index error, and the tutorial then starts
        // without a platform.
        farm.nestPlatform = t.Farm.eggsFarmArea.nestsList.Count > 0 ? t.Farm.eggsFarmArea.nestsList[0] : null;
        farm.blockInputImage = InputBlocker(t.Canvas);
        farm.exitBtnAnim = exit;
        farm.exitFadeAnim = fade;
        Zone(farm, t.Queen.Transform.Position + new Vector3(0f, 0f, -2.1f));

        var arrows = new SceneObject("Tutorial Plant And Collect").AddComponent<PlantAndCollectArrowsTutor>();
        arrows.tutorName = PlantAndCollectName;
        arrows.lineRenderer = Line("Plant And Collect Line", GuideGreen);
        arrows.playerCtrl = t.Avatar;
        arrows.farmArea = t.Farm;
        // Refers to the farm tutorial, which therefore has to be created before this one.
        arrows.firstTutor = farm;

        var chest = new SceneObject("Tutorial First Chest").AddComponent<OpenFirstChestTutor>();
        chest.tutorName = FirstChestName;
        chest.targetArea = t.FirstChest;
        // Every entry is filled here although the list type allows null.
        return new List<TutorialBase?> { first, farm, arrows, chest };
    }

    /// <summary>
    /// The renderer draws and the guide component steers it, both on one object. The line narrows
    /// from 0.22 to 0.1 towards its end, and the 0.15 lift keeps it off the floor's surface.
    /// </summary>
    private static LineRendererTwoPoints Line(string name, Material material)
    {
        var obj = new SceneObject(name);
        var line = obj.AddComponent<LineRenderer>();
        line.SharedMaterial = material;
        line.StartWidth = 0.22f;
        line.EndWidth = 0.1f;
        var guide = obj.AddComponent<LineRendererTwoPoints>();
        guide.lineRenderer = line;
        guide.yOffset = 0.15f;
        guide.scrollSpeed = new Vector2(-0.02f, 0f);
        return guide;
    }

    /// <summary>A ring on the floor with a ball above it, hidden until a stage points at it.</summary>
    private static Transform MarkerAt(string name, Vector3 position)
    {
        var root = new SceneObject(name).Transform;
        root.Position = position;
        Figure.Part(root, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1.7f, 0.02f, 1.7f), Marker).CastShadowDisc = false;
        // The ball hangs on its own pivot so that the bobbing moves it alone and the ring stays on
        // the floor.
        var ball = Figure.Pivot(root, "Bob", new Vector3(0f, 1.6f, 0f));
        Figure.Part(ball, "Ball", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.45f), Marker);
        var bob = ball.SceneObject.AddComponent<CoroutineAnimation>();
        bob.duration = 0.9f;
        bob.isLoop = true;
        bob.playOnEnable = true;
        bob.animateType = AnimateType.Relative;
        bob.animatePosition = true;
        // The offset starts and ends at 0 with its peak of 0.35 at the middle key, so the loop
        // restarts without a jump. From a pivot height of 1.6, the ball tops out at 1.95.
        bob.positionCurves = new AnimateCurves { useY = true, curveY = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.35f), new Keyframe(1f, 0f)) };
        root.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>The tutorial's trigger at a spot of the floor.</summary>
    private static void Zone(TutorialBase tutorial, Vector3 position)
    {
        var zone = new SceneObject(tutorial.Name + " Zone");
        // Parented first and given a world position afterwards, so the zone lands on the spot
        // wherever the tutorial object stands. As a child it is also inactive whenever the
        // tutorial object is.
        zone.Transform.SetParent(tutorial.Transform, false);
        // Lifted by half the box's height of 1, so for a spot at floor level the trigger spans 0
        // to 1.
        zone.Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 1f, 1.3f);
        box.IsTrigger = true;
        zone.AddComponent<TutorialTriggerZone>().tutorial = tutorial;
    }

    /// <summary>A camera looking down at a spot, picked over the room's own while it is shown.</summary>
    private static SceneObject LookCamera(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        // The camera is 6 up and 6.5 back and aims 0.6 above the spot, so it drops 5.4 over 6.5,
        // about 40 degrees downwards. Set the position before LookAt, since the direction depends
        // on it.
        obj.Transform.Position = at + new Vector3(0f, 6f, -6.5f);
        obj.Transform.LookAt(at + new Vector3(0f, 0.6f, 0f));
        var cam = obj.AddComponent<VirtualCamera>();
        cam.Priority = 20;
        cam.FieldOfView = 50f;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>What points at the leave button when a tutorial ends: a glow behind it and a bouncing arrow.
    /// Built before the button, so the glow is drawn under it.</summary>
    public static CoroutineAnimation ExitHint(Transform canvas, Vector2 buttonOffset, out CoroutineAnimation fade)
    {
        // The arrow's animation is the return value and the glow's comes through the out
        // parameter; a caller that swaps them swaps the two hints.
        var glow = new UiObject("Leave Glow", canvas);
        glow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(520f, 190f), buttonOffset);
        var image = glow.AddComponent<Image>();
        image.Color = new Color(1f, 0.85f, 0.3f, 0.45f);
        image.Sprite = Resources.Load<Sprite>(UiBuild.ButtonSprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        // The glow swells by 8% over 1.2 seconds, from 520 to about 562 wide, slower and weaker
        // than the arrow's 15% in 0.8.
        fade = Pulse(glow, 1.2f, 1f, 1.08f);

        var arrow = UiBuild.Label(canvas, "Leave Arrow", "TAP TO LEAVE", 48f, new Vector2(0.5f, 0f), new Vector2(600f, 70f), buttonOffset + new Vector2(0f, 140f), new Color(1f, 0.9f, 0.4f));
        arrow.Bold = true;
        arrow.RaycastTarget = false;
        var bounce = Pulse(arrow.SceneObject, 0.8f, 1f, 1.15f);
        // Hidden only after both pulses are set up; with playOnEnable set, showing either object
        // is enough to start its motion.
        glow.SetActive(false);
        arrow.SceneObject.SetActive(false);
        return bounce;
    }

    private static CoroutineAnimation Pulse(SceneObject obj, float duration, float from, float to)
    {
        var pulse = obj.AddComponent<CoroutineAnimation>();
        pulse.duration = duration;
        pulse.isLoop = true;
        pulse.playOnEnable = true;
        pulse.animateType = AnimateType.Relative;
        // With Multiply the curve values are factors of the resting scale, so 1 means unchanged.
        // Zero as a start value would make the object vanish instead of leaving it as it is.
        pulse.relativeScaleOpMode = ScaleOpMode.Multiply;
        pulse.animateScale = true;
        var curve = new Curve(new Keyframe(0f, from), new Keyframe(0.5f, to), new Keyframe(1f, from));
        // X and Y share one curve, which keeps the proportions while the object swells.
        pulse.scaleCurves = new AnimateCurves { useX = true, curveX = curve, useY = true, curveY = curve };
        return pulse;
    }

    /// <summary>A clear sheet over the screen that swallows taps during the reward close-up.</summary>
    private static SceneObject InputBlocker(Transform canvas)
    {
        var sheet = UiBuild.FullScreen(canvas, "Tutor Input Blocker");
        var image = sheet.AddComponent<Image>();
        // Alpha 0 keeps the sheet unseen, yet the image is still needed as the thing a tap lands
        // on. It starts inactive, otherwise it would take taps from the moment the room opens.
        image.Color = new Color(0f, 0f, 0f, 0f);
        sheet.SetActive(false);
        return sheet;
    }
}
