using Engine.Core;
using HyperFramework.PlayerData;

namespace HyperFramework.Phaser;

/// <summary>Brings level positions from outside (the saved profile, the --level flag) into the level list being
/// played, following the order rule: the list once, then its reusable levels round and round.</summary>
internal static class LevelIndexFit
{
    private const string Owner = PhaserObj.TemplateName;

    /// <summary>Moves a saved index that the list does not hold (a shortened remote list, a damaged value) onto
    /// the level the order rule reaches there, with one line; the rest of the profile stays as it is.</summary>
    public static void FitSavedIndex(IReadOnlyList<LevelStructure> levels, UserData profile)
    {
        if (levels.Count == 0) return;
        int reusable = 0;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].PhaseType == PhaseType.Reusable) reusable++;

        int saved = profile.IndexOfCurrectMechanicPlayed;
        bool randomizer = profile.ScenarioRandomizer;
        // Once the one-time levels are left behind the index counts into the reusable ones only.
        int length = randomizer && reusable > 0 ? reusable : levels.Count;
        if (saved >= 0 && saved < length) return;

        int fitted;
        if (saved < 0) fitted = 0;
        else if (!randomizer && reusable > 0)
        {
            fitted = (saved - levels.Count) % reusable;
            randomizer = true;
        }
        else fitted = saved % length;

        profile.IndexOfCurrectMechanicPlayed = fitted;
        profile.ScenarioRandomizer = randomizer;
        Log.Warning(Owner, $"[Init] the saved level index {saved} is not in the list of {levels.Count} levels; " +
            $"playing {(randomizer && reusable > 0 ? "reusable level" : "level")} {fitted} of the list instead, the rest of the profile kept");
    }

    /// <summary>The play-order position a requested start level gives: a position past the end plays the last
    /// one, and says so.</summary>
    public static int StartPosition(int requested, int playOrderLength)
    {
        int last = playOrderLength - 1;
        if (requested <= last) return Math.Max(requested, 0);
        Log.Warning(Owner, $"[Init] --level {requested} is past the end of the level list (0 to {last}); starting at {last}, the last position");
        return last;
    }
}
