/*
 * Creates the two lobby tutorials and the pointing hand they use. Each tutorial is built on an
 * inactive root, gets its references, canvas, hand and ghost material, and is switched on last, so
 * it starts with all of them in place. The caller supplies the lobby objects and the points for
 * the hand, which Anchor can make from a button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Content.Icons;
using Krovex.Content.Ui;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>The lobby's two tutorials, each with its own canvas and hand over the lobby's interface. The hand's
/// object is the point it shows: the finger of the picture touches it.</summary>
internal static class MergeTutorialsTemplate
{
    /// <summary>
    /// Above the lobby canvas at 10 and below the showcase screens at 40, so a showcase covers the
    /// hand.
    /// </summary>
    public const int SortingOrder = 30;
    private static readonly Color HandColor = new(1f, 0.96f, 0.9f);

    public static Tutorial MergeTutorial(MergeLobbyManager lobby, ItemsPool pool, Transform buyAnchor, Transform startAnchor, Vector3 hero)
    {
        var root = new UiObject("MergeTutorial");
        root.SetActive(false);
        var canvas = UiBuild.Canvas(root, SortingOrder);
        // A plain scene object outside the tutorial's canvas, because it marks a place in the 3D
        // world at the hero's position.
        var dropTarget = new SceneObject("TutorialDropTarget");
        dropTarget.Transform.Position = hero;
        var tutorial = root.AddComponent<Tutorial>();
        tutorial._mergeLobby = lobby;
        tutorial._itemsPool = pool;
        tutorial._alphaItemMaterial = GhostMaterial();
        tutorial._hand = Hand(root.Transform);
        tutorial._purchaseButtonAnchor = buyAnchor;
        tutorial._startButtonAnchor = startAnchor;
        tutorial._anchor = dropTarget.Transform;
        tutorial._canvas = canvas;
        root.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// The board may be null and is passed on as such. The slots are the lobby's own list, so the
    /// lobby manager must have its _playerItems assigned before this call.
    /// </summary>
    public static DynamicTutorial DynamicTutorial(MergeLobbyManager lobby, MergeGrid? board, Transform buyAnchor)
    {
        var root = new UiObject("DynamicTutorial");
        root.SetActive(false);
        var canvas = UiBuild.Canvas(root, SortingOrder);
        var tutorial = root.AddComponent<DynamicTutorial>();
        tutorial._mergeGrid = board;
        tutorial._playerItemCells = lobby._playerItems;
        tutorial._purchaseButtonAnchor = buyAnchor;
        tutorial._hand = Hand(root.Transform);
        tutorial._alphaItemMaterial = GhostMaterial();
        tutorial._canvas = canvas;
        root.SetActive(true);
        return tutorial;
    }

    /// <summary>A point over a button, a little below its middle, where the finger lands.</summary>
    public static Transform Anchor(Transform button)
    {
        var anchor = new UiObject("TutorialAnchor", button);
        // The offset is in the button's own space: under a button scaled to 0.85, the 40 units
        // become 34.
        anchor.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.One, new Vector2(0f, -40f));
        return anchor.Transform;
    }

    /// <summary>
    /// Starts fully transparent. Each call makes a new material, so one tutorial can fade its ghost
    /// without affecting the other's.
    /// </summary>
    private static Material GhostMaterial() => new("Ghost item", new Color(1f, 1f, 1f, 0f)) { Transparent = true, Unlit = true };

    private static HandTutorial Hand(Transform parent)
    {
        var point = UiKit.Node(parent, "Hand", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        var circle = UiKit.Image(point.Transform, "Circle", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), Vector2.Zero, GameIcons.Disc, new Color(1f, 1f, 1f, 0.35f));
        // Shifted right and down by (60, -80) so that the fingertip, not the middle of the
        // picture, falls on the point.
        var hand = UiKit.Image(point.Transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(190f, 190f), new Vector2(60f, -80f), GameIcons.Hand, HandColor);
        // Both images start invisible, so no hand shows before HandTutorial raises their alpha.
        circle.Alpha = 0f;
        hand.Alpha = 0f;
        var tutor = point.AddComponent<HandTutorial>();
        tutor._hand = hand;
        tutor._circle = circle;
        return tutor;
    }
}
