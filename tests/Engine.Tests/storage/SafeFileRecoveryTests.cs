/*
 * Drives SafeFile through real files: a write moves the previous generation to the backup, and a
 * read falls back to it when the file is damaged, too large, unreadable or not decodable. Tests
 * usually write two generations, spoil the newer one, then check the status, the payload and what
 * is left in the folder. Reads are checked with a decoder or through the ReadBytes helpers. The
 * last tests cover appended lines and the notice shown when a save fails.
 */
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Recovery order (file, then .bak, then fresh) through the real files of a temporary folder, and the
/// limits around it: size caps, kept-aside copies, temporary files, appends, the player's notice.</summary>
public class SafeFileRecoveryTests : StorageFixture
{
    private static readonly byte[] Older = Encoding.UTF8.GetBytes("older generation");
    private static readonly byte[] Newer = Encoding.UTF8.GetBytes("newer generation, another layout");

    private string Target => PathOf("save.dat");

    /// <summary>Reads only payloads that start with "older": the newer one stands for another build's layout.</summary>
    private static bool OlderLayoutOnly(byte[] payload, out string value, out string error)
    {
        value = Encoding.UTF8.GetString(payload);
        error = value.StartsWith("older", StringComparison.Ordinal) ? "" : "unknown layout";
        return error.Length == 0;
    }

    /// <summary>
    /// Leaves Newer in the file and Older in the backup, the starting point for the fallback tests.
    /// </summary>
    private void WriteTwoGenerations()
    {
        Assert.True(SafeFile.Write(Target, Older));
        Assert.True(SafeFile.Write(Target, Newer));
    }

    [Fact]
    public void AWholeFileThatDoesNotDecode_IsKeptAsideAndTheBackupRead()
    {
        WriteTwoGenerations();
        byte[] whole = File.ReadAllBytes(Target);

        var status = SafeFile.Read<string>(Target, SafeFile.DefaultMaxBytes, OlderLayoutOnly, out var value);

        Assert.Equal(SafeReadStatus.RecoveredFromBackup, status);
        Assert.Equal("older generation", value);
        Assert.Equal(whole, File.ReadAllBytes(Target + SafeFile.CorruptSuffix));
        Assert.Equal(1, Warnings);
        // The backup is the current file again and reads at once.
        Assert.Equal(SafeReadStatus.Loaded, SafeFile.Read<string>(Target, SafeFile.DefaultMaxBytes, OlderLayoutOnly, out _));
    }

    [Fact]
    public void AFileThatCannotBeRead_FallsBackToTheBackupAndIsNeverWrittenOver()
    {
        WriteTwoGenerations();
        // Something stands at the file's name that cannot be opened for reading (root reads any file).
        File.Delete(Target);
        Directory.CreateDirectory(Target);
        File.WriteAllText(Path.Combine(Target, "inside"), "kept");

        Assert.Equal(Older, ReadBytes(out var status));
        Assert.Equal(SafeReadStatus.RecoveredFromBackup, status);
        // Reading must not move or remove an entry it could not open; that waits until the next
        // write needs the name.
        Assert.True(Directory.Exists(Target));

        // Saving goes on: the unreadable entry is kept aside whole, the backup generation stays.
        Assert.True(SafeFile.Write(Target, Newer));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Target + SafeFile.CorruptSuffix, "inside")));
        // The write must not turn the unreadable entry into the backup, since that would push out
        // the last good generation.
        Assert.Equal(Older, ReadBytes(Target + SafeFile.BackupSuffix, out _));
        Assert.Equal(Newer, ReadBytes(out status));
        Assert.Equal(SafeReadStatus.Loaded, status);
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// With nothing to fall back to, the status is Unreadable and not a missing file, so the caller
    /// can tell that something is still there.
    /// </summary>
    [Fact]
    public void AFileThatCannotBeRead_WithNoBackup_IsUnreadableAndLeftInPlace()
    {
        Directory.CreateDirectory(Target);

        ReadBytes(out var status);

        Assert.Equal(SafeReadStatus.Unreadable, status);
        Assert.True(Directory.Exists(Target));
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void AFileBeyondTheSizeCap_IsRefusedBeforeItIsRead()
    {
        WriteTwoGenerations();
        // 65536 bytes against a cap of 1024. The size alone decides, and the whole oversized file
        // still ends up in the kept-aside copy.
        File.WriteAllBytes(Target, new byte[64 * 1024]);

        var status = SafeFile.Read(Target, 1024, out var payload);

        Assert.Equal(SafeReadStatus.RecoveredFromBackup, status);
        Assert.Equal(Older, payload);
        Assert.Equal(64 * 1024, new FileInfo(Target + SafeFile.CorruptSuffix).Length);
        Assert.Contains(Logged, e => e.Message.Contains("more than the 1024"));
    }

    /// <summary>
    /// Each round plants a one-byte file that is refused and kept aside. The number in the name
    /// runs one behind n, so 5 is in .corrupt.4 and 3 in .corrupt.2. The two oldest copies are
    /// gone, and their numbers are not used again.
    /// </summary>
    [Fact]
    public void OnlyTheNewestThreeKeptAsideCopiesStay()
    {
        for (byte n = 1; n <= 5; n++)
        {
            File.WriteAllBytes(Target, new[] { n });
            ReadBytes(out _);
        }

        Assert.Equal(new[] { "save.dat.corrupt.2", "save.dat.corrupt.3", "save.dat.corrupt.4" }, FilesInFolder());
        Assert.Equal(new byte[] { 5 }, File.ReadAllBytes(Target + ".corrupt.4"));
        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(Target + ".corrupt.2"));
    }

    [Fact]
    public void TemporaryFilesAreTheWritersOwn_AndStaleOnesGoAtStart()
    {
        // Two calls for one target give different names, so two writers do not share a temporary
        // file; the process id keeps processes apart.
        string first = SafeFile.TempPathFor(Target), second = SafeFile.TempPathFor(Target);
        Assert.NotEqual(first, second);
        Assert.Contains(Environment.ProcessId.ToString(), first);

        // What interrupted writers of this and an older build left, beside files that must stay.
        File.WriteAllBytes(Target + SafeFile.TempSuffix, new byte[] { 1 });
        File.WriteAllBytes(Target + ".4242-7" + SafeFile.TempSuffix, new byte[] { 2 });
        Assert.True(SafeFile.Write(Target, Older));
        File.WriteAllBytes(PathOf("notes.txt"), new byte[] { 3 });

        // The count covers the two leftovers alone; the saved file and the unrelated notes stay.
        Assert.Equal(2, SafeFile.RemoveStaleTemporaryFiles(Folder));
        Assert.Equal(new[] { "notes.txt", "save.dat" }, FilesInFolder());
    }

    /// <summary>
    /// The fault strikes after the flush, when the new bytes are already in a temporary file. The
    /// failed write has to remove that file and leave the old save in place.
    /// </summary>
    [Fact]
    public void AFailedWrite_LeavesNoTemporaryFile()
    {
        Assert.True(SafeFile.Write(Target, Older));
        SafeFile.FaultHook = (at, _) => { if (at == SafeFileStep.AfterFlush) throw new IOException("disk full"); };
        Assert.False(SafeFile.Write(Target, Newer));
        Assert.Equal(new[] { "save.dat" }, FilesInFolder());
    }

    /// <summary>
    /// The last row ends in a line cut short by an interrupted append. The new entry must not be
    /// glued to it, so the torn piece stays as a line of its own and only that entry is lost.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "next" })]
    [InlineData("{\"event\":\"a\"}\n", new[] { "{\"event\":\"a\"}", "next" })]
    [InlineData("{\"event\":\"a\"}\n{\"eve", new[] { "{\"event\":\"a\"}", "{\"eve", "next" })]
    public void AnAppendStartsOnAFreshLine(string before, string[] lines)
    {
        string path = PathOf("analytics.jsonl");
        // With empty text no file is made, so the first row also checks that the append creates
        // it.
        if (before.Length > 0) File.WriteAllText(path, before);

        Assert.True(SafeFile.AppendLine(path, "next"));

        Assert.Equal(lines, File.ReadAllLines(path));
        Assert.EndsWith("\n", File.ReadAllText(path));
    }

    [Fact]
    public void FailedSaves_ShowThePlayerOneNotice()
    {
        File.WriteAllBytes(PathOf("blocked"), new byte[] { 1 });
        // The parent of this path is a plain file, so each write to it fails.
        string path = Path.Combine(PathOf("blocked"), "save.dat");

        Assert.False(SafeFile.Write(path, Older));
        Assert.True(SaveFailureNotice.IsShowing);
        Assert.Contains(path, SaveFailureNotice.Text);
        EngineLoop.RunImmediateGui();
        Assert.Contains(ImmediateGui.Commands, c => c.Text == SaveFailureNotice.Title);

        // Steps half a second past the display time so the notice has surely run out.
        StepSeconds(SaveFailureNotice.ShowSeconds + 0.5f);
        EngineLoop.RunImmediateGui();
        Assert.False(SaveFailureNotice.IsShowing);

        // A later failure in the same session adds an error line, not a second notice.
        Assert.False(SafeFile.Write(path, Newer));
        Assert.False(SaveFailureNotice.IsShowing);
        // Both failures are logged, though only the first was shown to the player.
        Assert.Equal(2, Errors);
    }

    private byte[] ReadBytes(out SafeReadStatus status) => ReadBytes(Target, out status);

    /// <summary>
    /// Returns the payload whatever the status is, so callers that care about the outcome have to
    /// look at status as well.
    /// </summary>
    private static byte[] ReadBytes(string path, out SafeReadStatus status)
    {
        status = SafeFile.Read(path, out var payload);
        return payload;
    }
}
