/*
 * Checks that an analytics call writes one JSON object on a line of its own to a file in the data
 * folder, and the same event to the log. The tests send events and then read the file back from
 * disk, so a line must have left the writer by the time its call returns. The writer keeps its
 * file open between events, which is why quitting, resetting and changing the data folder each get
 * a case.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class AnalyticsTests : PlatformFixture
{
    [Fact]
    public void Events_AreJsonLinesInTheDataFolderAndTheLog()
    {
        Analytics.ApplicationLoaded();
        Analytics.LevelStarted("level", 3, 0, "{\"BodyName\":\"Spider\",\"Level\":3}");
        Analytics.ChunkStarted("level_zone", 1);
        Analytics.RewardedOffer("reborn_player", "");
        Analytics.Custom("ERROR: PHASER - index is out of range");

        var lines = File.ReadAllLines(PathOf(Analytics.FileName));
        Assert.Equal(5, lines.Length);
        using var started = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_started", started.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, started.RootElement.GetProperty("level").GetInt32());
        // The extra data stays a string holding JSON and is not nested as an object, for which
        // GetString would throw.
        Assert.Equal("{\"BodyName\":\"Spider\",\"Level\":3}", started.RootElement.GetProperty("extra").GetString());
        using var custom = JsonDocument.Parse(lines[4]);
        Assert.Equal("ERROR: PHASER - index is out of range", custom.RootElement.GetProperty("name").GetString());
        // An event that has no level leaves the property out, so a reader must test for it and not
        // expect null or zero.
        Assert.False(custom.RootElement.TryGetProperty("level", out _));
        Assert.Equal(5, LinesContaining("\"event\":"));
    }

    [Fact]
    public void AnEventNobodyReadsInTheLog_IsAppendedWithoutAllocating()
    {
        StopHearingLog();
        // Sent before the counting begins, so that one-time costs such as opening the file stay
        // out of the measured ten events.
        Analytics.ChunkCompleted("level_zone", 0);
        // This counter covers the current thread only, so it measures what the call itself
        // allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 10; i++) Analytics.ChunkCompleted("level_zone", i);
        long perEvent = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;

        // The file stays open between events, so an event costs nothing.
        Assert.Equal(0, perEvent);
        var lines = File.ReadAllLines(PathOf(Analytics.FileName));
        // One event before the measurement and ten within it; the last line is therefore the one
        // with index 10.
        Assert.Equal(11, lines.Length);
        using var last = JsonDocument.Parse(lines[10]);
        Assert.Equal("chunk_completed", last.RootElement.GetProperty("event").GetString());
        Assert.Equal("level_zone", last.RootElement.GetProperty("name").GetString());
        Assert.Equal(10, last.RootElement.GetProperty("index").GetInt32());
        // The parsed kind is Utc only when the text ends in Z; a time without a zone would come
        // back as Unspecified.
        Assert.Equal(DateTimeKind.Utc, last.RootElement.GetProperty("time_utc").GetDateTime().Kind);
    }

    [Fact]
    public void AnUnwritableDataFolder_LosesTheFileLinesButNotTheGame()
    {
        // A plain file stands where the folder should be, so opening a file below it fails without
        // any change of permissions.
        File.WriteAllText(PathOf("blocked"), "");
        App.PersistentDataPath = PathOf("blocked");
        Analytics.LevelCompleted(1);
        Analytics.LevelCompleted(2);
        // Two events fail to reach the file but give one error, while both still appear in the
        // log.
        Assert.Equal(1, Errors);
        Assert.Equal(2, LinesContaining("level_completed"));
    }

    /// <summary>The file kept open is let go at quit and reset, and a line after either, or after the data folder
    /// moved away and back, still reaches the data folder's file on disk.</summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("reset")]
    [InlineData("moved")]
    public void EveryLineReachesTheFileOnDisk_AcrossQuitResetAndAMovedFolder(string between)
    {
        StopHearingLog();
        Analytics.LevelCompleted(1);
        string file = PathOf(Analytics.FileName);
        switch (between)
        {
            case "quit": EngineLoop.Quit(); break;
            // The path is assigned again after the reset so that the second event is aimed at the
            // same folder as the first.
            case "reset": EngineLoop.Reset(); App.PersistentDataPath = Folder; break;
            case "moved":
                string other = PathOf("other");
                Directory.CreateDirectory(other);
                App.PersistentDataPath = other;
                // This event belongs to the other folder alone; if it went to the file opened
                // earlier, the final count would be three.
                Analytics.LevelCompleted(5);
                Assert.Single(File.ReadAllLines(Path.Combine(other, Analytics.FileName)));
                App.PersistentDataPath = Folder;
                break;
        }
        Analytics.LevelCompleted(2);

        var lines = File.ReadAllLines(file);
        // Two lines also show that reopening appends and does not start the file afresh.
        Assert.Equal(2, lines.Length);
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal(2, last.RootElement.GetProperty("level").GetInt32());
        Assert.True(File.Exists(file));
    }
}
