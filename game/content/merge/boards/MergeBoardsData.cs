using Engine.Core;
using Engine.Ui;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>The boards' designer data: what each board costs to unlock and to upgrade, which board the grid
/// tutorial leads to, what the boards that are not open at the start sell, and how each board looks.</summary>
public static class MergeBoardsData
{
    public readonly record struct Board(GridType Type, string TabName, int UnlockCost, int[] UpgradeCosts, bool UseTutorial, Color Color);

    /// <summary>Tab order; the first board is open from the start, so its unlock cost is never asked for. The Plants
    /// and Necromancy unlock costs are replaced by the remote configuration when it has positive values.</summary>
    public static readonly Board[] Boards =
    {
        new(GridType.Monster, "MONSTER", 0, new[] { 5, 10, 15, 20 }, false, new Color(0.78f, 0.45f, 0.95f)),
        new(GridType.Mechanical, "MECH", 10, new[] { 8, 12, 16 }, true, new Color(0.45f, 0.7f, 0.95f)),
        new(GridType.Plants, "PLANTS", 20, new[] { 10, 15 }, false, new Color(0.45f, 0.88f, 0.45f)),
        new(GridType.Necromancy, "NECRO", 25, new[] { 10, 15, 20 }, false, new Color(0.92f, 0.88f, 0.72f)),
    };

    /// <summary>The gift on the Mechanical board's first cell, which the grid tutorial leads to after the unlock.</summary>
    public const EnemyType MechanicalGift = EnemyType.Speaker;

    /// <summary>What the Necromancy board sells once open. The Plants board has no families of its own yet.</summary>
    public static readonly EnemyType[] NecromancySequence = { EnemyType.Skull, EnemyType.TailSkeleton, EnemyType.VarnopBoomerang, EnemyType.WingsSkeleton };

    public const string LockCellHelp = "Keep buying to open this cell";

    public static Board Of(GridType type)
    {
        foreach (var board in Boards)
            if (board.Type == type) return board;
        return Boards[0];
    }

    public static SwitcherData Switcher()
    {
        var token = SpriteSheet.Default.Find(Icons.GameIcons.GridToken);
        var pattern = SpriteSheet.Default.Find(Icons.GameIcons.Stripes);
        var dice = SpriteSheet.Default.Find(Icons.GameIcons.Square);
        var data = new GridSwitcherData[Boards.Length];
        for (int i = 0; i < Boards.Length; i++)
            data[i] = new GridSwitcherData { Type = Boards[i].Type, IconSprite = token, PurchaseButtonPattern = pattern, PurchaseButtonDice = dice, Color = Boards[i].Color };
        return new SwitcherData { _data = data };
    }
}
