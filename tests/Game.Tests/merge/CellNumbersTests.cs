/*
 * Checks that CellNumbers labels the cells of two boards and switches their canvases along with
 * the labels. Each board gets its own MergeUiWorld, which supplies labels from a template, and Add
 * pairs the two. Show then fades the labels in or out over stepped time, so the canvas state is
 * read both during and after a fade.
 */
using Engine.Core;
using Engine.Ui;
using Krovex;
using Krovex.Content.Merge;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The debug panel's cell numbers: one label per cell, numbered within its board, on canvases that are
/// switched off while the labels are hidden.</summary>
public sealed class CellNumbersTests : MergeFixture
{
    private static MergeUiWorld World(string name)
    {
        var world = new UiObject(name).AddComponent<MergeUiWorld>();
        world._originCellIndicator = UiObject.Template("Label", root =>
        {
            var label = root.AddComponent<CellUiIndicator>();
            label._image = root.AddComponent<Image>();
            label._image.Color = new Color(1f, 1f, 1f, 0f);
            label._indexText = new UiObject("Index", root.Transform).AddComponent<Text>();
        });
        return world;
    }

    [Fact]
    public void Each_board_numbers_its_own_cells_and_its_canvas_is_off_while_the_numbers_are_hidden()
    {
        BuildLobby(monsterCells: 3, mechanicalCells: 2);
        var numbers = new SceneObject("Numbers").AddComponent<CellNumbers>();
        var monster = World("Monster numbers");
        var mechanical = World("Mechanical numbers");
        numbers.Add(monster, Monster);
        numbers.Add(mechanical, Mechanical);
        Step();
        // Three Monster cells and two Mechanical cells make five labels, kept in one list in the
        // order the boards were added.
        Assert.Equal(5, numbers._labels.Count);
        Assert.False(monster.SceneObject.ActiveSelf || mechanical.SceneObject.ActiveSelf);

        numbers.Show(true);
        StepSeconds(0.5f);
        // Numbering starts again at 0 for the second board.
        Assert.Equal("0 1 2 0 1", string.Join(" ", numbers._labels.ConvertAll(l => l.IndexText)));
        Assert.True(monster.SceneObject.ActiveSelf && mechanical.SceneObject.ActiveSelf);
        Assert.Equal(1f, numbers._labels[4]._image!.Color.A);

        numbers.Show(false);
        // The canvas must stay on while the labels are still fading; switching it off at once
        // would cut the fade short. By 0.5 seconds both are off.
        StepSeconds(0.2f);
        Assert.True(monster.SceneObject.ActiveSelf);
        StepSeconds(0.3f);
        Assert.False(monster.SceneObject.ActiveSelf || mechanical.SceneObject.ActiveSelf);
    }
}
