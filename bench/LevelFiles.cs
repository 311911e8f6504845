using Krovex.Content.Level;
using HyperFramework.Phaser;

namespace Bench;

/// <summary>The shipped level files weighed for the level suite: the heaviest is the one with the most enemies
/// alive at once (its largest wave with the bystanders of the same space); on a tie, the one with more enemies in
/// all, then the first in the list.</summary>
public static class LevelFiles
{
    public readonly record struct Weighed(string Name, int Position, int AliveAtOnce, int Enemies);

    public static Weighed Heaviest(bool bossOnly)
    {
        var best = new Weighed("", -1, -1, -1);
        var levels = LevelTable.Create();
        for (int i = 0; i < levels.Count; i++)
        {
            string name = levels[i].Name;
            if (bossOnly && !LevelFile.IsBossName(name)) continue;
            string file = LevelContent.FileOf(levels[i].LevelLink);
            if (!File.Exists(file)) continue;
            var level = LevelContent.Read(file, new List<LevelIssue>());
            if (level is null) continue;
            int alive = AliveAtOnce(level), enemies = Enemies(level);
            if (alive > best.AliveAtOnce || (alive == best.AliveAtOnce && enemies > best.Enemies)) best = new Weighed(name, i, alive, enemies);
        }
        return best;
    }

    private static int Enemies(LevelFile level)
    {
        int all = 0;
        foreach (var space in level.Spaces)
            foreach (var w in space.Waves) all += w.Enemies.Count;
        return all;
    }

    private static int AliveAtOnce(LevelFile level)
    {
        int most = 0;
        foreach (var space in level.Spaces)
        {
            int wave = 0;
            foreach (var w in space.Waves) wave = Math.Max(wave, w.Enemies.Count);
            int bystanders = 0;
            foreach (var thing in space.Things)
                if (thing is CharacterThing) bystanders++;
            most = Math.Max(most, wave + bystanders);
        }
        return most;
    }
}
