using Engine.Core;
using Engine.Platform;
using Krovex.Testing;

namespace Game.Tests;

/// <summary>Base of game tests; see <see cref="WorldFixture"/>.</summary>
public abstract class GameFixture : WorldFixture
{
    /// <summary>Lines of this level whose message holds the text.</summary>
    protected int CountLoggedContaining(LogLevel level, string text)
    {
        int n = 0;
        foreach (var e in Logged)
            if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>The analytics events of this name the data folder's analytics file holds.</summary>
    protected int AnalyticsEvents(string name)
    {
        string file = Path.Combine(DataDir, Analytics.FileName);
        if (!File.Exists(file)) return 0;
        int n = 0;
        foreach (var line in File.ReadLines(file))
            if (line.Contains("\"event\":\"" + name + "\"", StringComparison.Ordinal)) n++;
        return n;
    }
}
