namespace Krovex.Content.Level;

/// <summary>The most a level file may hold. The heaviest level designed so far (a 14 m wide, 80 m long level
/// of three waves and eight enemies) fits many times over; a file past them is refused before anything is
/// sized from it, so no number in a file can make the checker or the game run out of time or memory.</summary>
public static class LevelLimits
{
    /// <summary>Metres across the level or one of its spaces.</summary>
    public const float MaxWidth = 100f;
    /// <summary>Metres along one space, and along the whole level.</summary>
    public const float MaxSpaceLength = 200f;
    public const float MaxLevelLength = 400f;
    public const int MaxSpaces = 40;
    public const int MaxWaves = 128;
    public const int MaxWaveEnemies = 256;
    public const int MaxLevelEnemies = 1024;
    public const int MaxBlocks = 256;
    public const int MaxPlacedThings = 256;

    /// <summary>Checks what the reader checks field by field, for a level made in code: sizes and counts within
    /// the limits. Returns false (with the issues) when one is past them.</summary>
    public static bool Check(LevelFile level, List<LevelIssue> issues)
    {
        int before = issues.Count;
        void Issue(string field, string reason) => issues.Add(new LevelIssue(level.Source, field, reason));
        if (!InRange(level.Width, 4f, MaxWidth)) Issue("width", Outside(level.Width, 4f, MaxWidth));
        if (level.Spaces.Count > MaxSpaces) Issue("spaces", TooMany("spaces", level.Spaces.Count, MaxSpaces));
        float length = 0f;
        int waves = 0, enemies = 0, blocks = 0, things = 0;
        for (int i = 0; i < level.Spaces.Count && i < MaxSpaces; i++)
        {
            var space = level.Spaces[i];
            string path = "spaces[" + i + "]";
            if (!InRange(space.Length, 4f, MaxSpaceLength)) Issue(path + ".length", Outside(space.Length, 4f, MaxSpaceLength));
            if (space.Width != 0f && !InRange(space.Width, 4f, MaxWidth)) Issue(path + ".width", Outside(space.Width, 4f, MaxWidth));
            if (!InRange(space.OpeningX, -MaxWidth, MaxWidth)) Issue(path + ".openingX", Outside(space.OpeningX, -MaxWidth, MaxWidth));
            length += float.IsFinite(space.Length) ? space.Length : MaxLevelLength;
            waves += space.Waves.Count;
            blocks += space.Blocks.Count;
            things += space.Things.Count;
            for (int w = 0; w < space.Waves.Count; w++)
            {
                int count = space.Waves[w].Enemies.Count;
                enemies += count;
                if (count > MaxWaveEnemies) Issue(path + ".waves[" + w + "].enemies", TooMany("enemies in a wave", count, MaxWaveEnemies));
            }
        }
        if (length > MaxLevelLength) Issue("spaces", "the level is " + length + " m long, more than " + MaxLevelLength);
        if (waves > MaxWaves) Issue("spaces", TooMany("waves in a level", waves, MaxWaves));
        if (enemies > MaxLevelEnemies) Issue("spaces", TooMany("enemies in a level", enemies, MaxLevelEnemies));
        if (blocks > MaxBlocks) Issue("spaces", TooMany("blocks in a level", blocks, MaxBlocks));
        if (things > MaxPlacedThings) Issue("spaces", TooMany("placed things in a level", things, MaxPlacedThings));
        return issues.Count == before;
    }

    public static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;

    public static string Outside(double value, double min, double max) =>
        "must lie within " + min + " and " + max + " (" + value + ")";

    public static string TooMany(string what, int count, int max) => count + " " + what + ", more than " + max;
}
