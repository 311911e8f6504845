/*
 * Follows one cell number label from its template through placing, fading in and fading out. Label
 * builds the world and takes an indicator from it, and the test then calls SetCell, Show and Hide,
 * stepping time to watch both alphas.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class CellNumberLabelTests : GameFixture
{
    private static CellUiIndicator Label()
    {
        var world = new SceneObject("MergeUiWorld").AddComponent<MergeUiWorld>();
        world._originCellIndicator = new Template("CellNumber", root =>
        {
            var label = root.AddComponent<CellUiIndicator>();
            label._image = root.AddComponent<Image>();
            var text = new SceneObject("Index");
            text.Transform.SetParent(root.Transform, false);
            label._indexText = text.AddComponent<Text>();
            // Both parts start at alpha 0, so the fade in begins from nothing.
            label._image.Color = label._image.Color.WithAlpha(0f);
            label._indexText.Color = label._indexText.Color.WithAlpha(0f);
        });
        var made = world.GetIndicator()!;
        Assert.Same(world.Transform, made.Transform.Parent);
        return made;
    }

    private static (float image, float text) Alphas(CellUiIndicator label) => (label._image!.Color.A, label._indexText!.Color.A);

    [Fact]
    public void A_label_sits_by_its_cell_and_fades_in_with_its_number_and_out_again()
    {
        var label = Label();
        var cell = new SceneObject("Cell").AddComponent<Cell>();
        cell.Transform.LocalPosition = new Vector3(2f, 0f, 4f);
        label.SetCell(cell);
        // The cell's x maps to x and its z to negative y, each shifted by -0.3: 2 - 0.3 = 1.7 and
        // -4 - 0.3 = -4.3.
        Assert.Equal(new Vector3(1.7f, -4.3f, 0f), label.Transform.LocalPosition);

        label.Show(7);
        StepSeconds(0.2f);
        // At 0.2 seconds the fade is under way, and by 0.4 it is complete.
        Assert.InRange(label._image!.Color.A, 0.2f, 0.95f);
        StepSeconds(0.2f);
        Assert.Equal(("7", (1f, 1f)), (label.IndexText, Alphas(label)));

        // Hidden halfway through a new showing: the showing stops and the label ends out of sight.
        label.Show(8);
        // Hide leaves the number alone, so the text still reads 8 after the label has faded.
        label.Hide();
        StepSeconds(0.4f);
        Assert.Equal(("8", (0f, 0f)), (label.IndexText, Alphas(label)));
    }
}
