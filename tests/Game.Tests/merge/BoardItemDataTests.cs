/*
 * Checks body item tables by instantiating item templates from them and reading the BodyItem that
 * comes out. The theory takes family and board pairs from Families, finds the family in
 * BodyItemsContent.Data and walks its levels in order. The fact instead builds a one-family table
 * of its own, to see what an item falls back to.
 */
using Engine.Core;
using Engine.Rendering;
using Krovex;
using Krovex.Content.Weapons;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The one body item data as the lobby's boards see it: every family and level the table holds makes an
/// item that shows a model and its level on its board, and every family but the tentacles grants a weapon.</summary>
public sealed class BoardItemDataTests : GameFixture
{
    /// <summary>
    /// Pairs each family with the board its items must report. No row names the Plants board.
    /// </summary>
    public static TheoryData<EnemyType, GridType> Families() => new()
    {
        { EnemyType.None, GridType.Monster }, { EnemyType.Hander, GridType.Monster }, { EnemyType.Blorvane, GridType.Monster },
        { EnemyType.Spider, GridType.Monster }, { EnemyType.Rocket, GridType.Mechanical }, { EnemyType.Minigun, GridType.Mechanical },
        { EnemyType.Speaker, GridType.Mechanical }, { EnemyType.Jetpack, GridType.Mechanical }, { EnemyType.Skull, GridType.Necromancy },
        { EnemyType.VarnopBoomerang, GridType.Necromancy }, { EnemyType.TailSkeleton, GridType.Necromancy }, { EnemyType.WingsSkeleton, GridType.Necromancy },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_level_of_a_family_stands_on_its_board_with_a_model_and_a_badge(EnemyType family, GridType board)
    {
        var entry = Array.Find(BodyItemsContent.Data.Data, f => f.ItemsType == family);
        // If ItemsData is null this compares 5 with null and fails here, before the loop reads it.
        Assert.Equal(5, entry.ItemsData?.Length);
        for (int level = 0; level < entry.ItemsData!.Length; level++)
        {
            var data = entry.ItemsData[level];
            var item = Templates.Instantiate(data.Item!).GetComponent<BodyItem>()!;
            Assert.Equal((family, board, level), (item.Type, item.GridType, item.Level));
            Assert.NotEmpty(item.ModelContainer!.MeshRenderers);
            Assert.True(item.ModelContainer.MeshRenderers[0].SceneObject.ActiveInHierarchy);
            Assert.Equal((level + 1).ToString(), item.Indicator!._levelText!.Text);
            Assert.Equal(family != EnemyType.None, data.Spell is not null);
            // The health bonus must rise strictly: level 0 has to beat 0, and each later level the
            // one before it.
            Assert.True(data.AdditionalHealthValue > (level == 0 ? 0 : entry.ItemsData[level - 1].AdditionalHealthValue));
        }
    }

    [Fact]
    public void A_family_without_a_board_entry_keeps_its_own_board_and_a_plain_model()
    {
        // Only Rocket is given, with one default level, so the table's first entry is that family
        // and the warning is expected exactly once.
        var data = BodyItemsContent.Build(new BodyItemsTuning { Families = { ["Rocket"] = new[] { new BodyItemLevelTuning() } } });
        var item = Templates.Instantiate(data.Data[0].ItemsData[0].Item!).GetComponent<BodyItem>()!;
        Assert.Equal(GridType.Mechanical, item.GridType);
        Assert.Equal(PrimitiveShape.Cube, item.ModelContainer!.MeshRenderers[0].Shape);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "no board entry"));
    }
}
