/*
 * Completes an already built lobby with its showcase screens and tutorials. Build looks up the
 * lobby's live objects, makes the hint camera and the screens, hands the item screen to the grids,
 * and last creates the tutorials from anchors on the real buttons. It must run after the lobby,
 * the item pool and the grids exist, since it takes all of them from the scene or their Instance.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>Adds to the built lobby its showcase screens, the hint camera and the two tutorials, wired to the
/// lobby's real buttons, boards and hero slots.</summary>
public static class MergeLobbyScreensBuilder
{
    public const string Owner = "MergeLobbyScreens";

    public static void Build()
    {
        var lobby = SceneObject.FindFirst<MergeLobbyManager>(true);
        var buy = SceneObject.FindFirst<TentaclesPurchaseButton>(true);
        var start = SceneObject.FindFirst<LobbyButton>(true);
        var pool = ItemsPool.Instance;
        var grids = GridsManager.Instance;
        // Checked before anything is created, so a lobby that lacks one of these gets none of the
        // additions, not half of them.
        if (lobby is null || buy is null || start is null)
        {
            Log.Warning(Owner, "the lobby has no drag manager, buy button or start button; its screens and tutorials are left out");
            return;
        }
        var hint = new SceneObject("MergeHintCamera");
        var hintCamera = hint.AddComponent<Camera>();
        // The tutorials' canvases are laid out through it; it films nothing itself.
        hintCamera.Enabled = false;
        hint.AddComponent<MergeHintCamera>()._hintCamera = hintCamera;

        var canvas = MergeShowcaseScreensTemplate.Canvas().Transform;
        MergeShowcaseScreensTemplate.NewLevelScreen(canvas);
        MergeShowcaseScreensTemplate.NewGridScreen(canvas);
        var hidingPoint = new SceneObject("ItemHidingPoint").Transform;
        // Four units under the stage where items are shown, handed to the item screen as its
        // hiding place.
        hidingPoint.Position = MergeShowcaseScreensTemplate.ItemStage + new System.Numerics.Vector3(0f, -4f, 0f);
        var itemScreen = MergeShowcaseScreensTemplate.ItemScreen(canvas, hidingPoint);
        // All grids share the one item screen; a grid without an items manager is passed over.
        foreach (var grid in grids.Grids)
            if (grid.ItemsManager is { } items) items._levelScreen = itemScreen;

        // Fills the caption only when it is still null, so one already assigned is kept.
        start._buttonCaprtion ??= start.button?.GetComponentInChildren<Text>();
        var buyAnchor = MergeTutorialsTemplate.Anchor(buy.Transform);
        var startAnchor = MergeTutorialsTemplate.Anchor(start.Transform);
        // The built hero's position wins; the template's constant place serves when the lobby has
        // no hero.
        var hero = lobby._playerHero?.Transform.Position ?? MergeLobbyTemplate.HeroPosition;
        MergeTutorialsTemplate.MergeTutorial(lobby, pool, buyAnchor, startAnchor, hero);
        MergeTutorialsTemplate.DynamicTutorial(lobby, grids.GetGrid(GridType.Monster), buyAnchor);
    }
}
