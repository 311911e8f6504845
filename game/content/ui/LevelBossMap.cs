using HyperFramework.Phaser;

namespace Krovex.Content.Ui;

/// <summary>Which level numbers are boss levels in the level table: numbers 1 to 61 are its entries in order;
/// later numbers go round the reused part of the table again (from entry 20 on).</summary>
public static class LevelBossMap
{
    private static readonly bool[] Bosses = Read();

    public static bool IsBossLevel(int number)
    {
        if (number < 1 || Bosses.Length == 0) return false;
        int index = number - 1;
        int reused = Bosses.Length - LevelTable.OneTimeCount;
        if (index >= Bosses.Length && reused > 0) index = LevelTable.OneTimeCount + (index - Bosses.Length) % reused;
        return index < Bosses.Length && Bosses[index];
    }

    private static bool[] Read()
    {
        var table = LevelTable.Create();
        var bosses = new bool[table.Count];
        for (int i = 0; i < table.Count; i++) bosses[i] = table[i].DifficultyType == DifficultyLevelType.Boss;
        return bosses;
    }
}
