/*
 * Checks that SafeFile.Write and SafeFile.Read keep good data reachable through crashes, damage
 * and refused writes. A typical test writes Older and then Newer to one target, so that the first
 * becomes the backup, disturbs the files or injects a fault, and then checks payload, status,
 * leftover files and log counts. Faults and Damages feed the two large theories.
 * SafeFile.FaultHook and SafeFile.DirectWrites are static, so they outlive a single call: a test
 * must clear the hook before a write that should succeed, and StorageFixture.Dispose resets both
 * afterwards.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class SafeFileTests : StorageFixture
{
    /// <summary>
    /// 30 bytes here against 44 in Newer: payloads that differ in both length and text show which
    /// generation a read returned.
    /// </summary>
    private static readonly byte[] Older = Encoding.UTF8.GetBytes("generation one: the older save");
    private static readonly byte[] Newer = Encoding.UTF8.GetBytes("generation two: the newer save, a bit longer");

    private string Target => PathOf("save.dat");

    /// <summary>
    /// Wraps the out-parameter call so that a read can sit inside an assertion. It is a real
    /// SafeFile.Read, so on a damaged file it also renames, restores and logs; call it only where
    /// those effects are wanted.
    /// </summary>
    private static byte[] ReadPayload(string path, out SafeReadStatus status)
    {
        status = SafeFile.Read(path, out var payload);
        return payload;
    }

    [Fact]
    public void Write_KeepsThePreviousGenerationAsBackup()
    {
        // Order matters: the first write has nothing to replace, and the second turns that file
        // into the backup.
        Assert.True(SafeFile.Write(Target, Older));
        Assert.True(SafeFile.Write(Target, Newer));

        Assert.Equal(Newer, ReadPayload(Target, out var status));
        Assert.Equal(SafeReadStatus.Loaded, status);
        // The backup is a complete file in the same format, so the ordinary reader opens it
        // directly.
        Assert.Equal(Older, ReadPayload(Target + SafeFile.BackupSuffix, out _));
        Assert.Equal(0, Warnings);
    }

    /// <summary>The two ways of writing put the same bytes on disk, so each reads and replaces the other's files
    /// (and every file saved before), keeping the generation it replaces as the backup.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherWayOfWriting_ReplacesTheOthersFile_WithTheSameBytes(bool firstDirect)
    {
        // "or" joins the two architecture patterns, not two conditions, so the Linux test applies
        // to both X64 and Arm64. Without this check, a failed load of the native calls could go
        // unnoticed.
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
            Assert.True(DirectFileCalls.IsAvailable, "the C library's calls load on this machine");
        SafeFile.DirectWrites = firstDirect;
        Assert.True(SafeFile.Write(Target, Older));
        // Comparing raw bytes with Encode, instead of reading back, pins the disk format itself
        // for both ways of writing.
        Assert.Equal(SafeFile.Encode(Older), File.ReadAllBytes(Target));

        SafeFile.DirectWrites = !firstDirect;
        Assert.True(SafeFile.Write(Target, Newer));

        Assert.Equal(SafeFile.Encode(Newer), File.ReadAllBytes(Target));
        Assert.Equal(SafeFile.Encode(Older), File.ReadAllBytes(Target + SafeFile.BackupSuffix));
        // The exact list also proves that no temporary file remains after the two writes.
        Assert.Equal(new[] { "save.dat", "save.dat.bak" }, FilesInFolder());
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void Read_OfNothing_IsMissingAndQuiet()
    {
        // Missing data comes back as an empty array, not null, because Assert.Empty rejects null.
        Assert.Empty(ReadPayload(Target, out var status));
        Assert.Equal(SafeReadStatus.Missing, status);
        Assert.Empty(Logged);
    }

    /// <summary>Each fault through the C library's calls and through .NET's handles.</summary>
    public static TheoryData<SafeFileStep, bool, bool, bool> Faults()
    {
        // Six fault cases for each way of writing give twelve rows. Only the AfterRename rows
        // expect the new data, since the rename is the step that puts it in place.
        var data = new TheoryData<SafeFileStep, bool, bool, bool>();
        foreach (bool direct in new[] { true, false })
        {
            // step, a previous generation exists, the new data is expected to have landed, the way of writing
            data.Add(SafeFileStep.AfterTempWrite, true, false, direct);
            data.Add(SafeFileStep.AfterFlush, true, false, direct);
            data.Add(SafeFileStep.AfterRename, true, true, direct);
            data.Add(SafeFileStep.AfterTempWrite, false, false, direct);
            data.Add(SafeFileStep.AfterFlush, false, false, direct);
            data.Add(SafeFileStep.AfterRename, false, true, direct);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultBetweenSteps_LeavesTheLastGoodDataReadable(SafeFileStep step, bool hadPrevious, bool newLanded, bool direct)
    {
        SafeFile.DirectWrites = direct;
        if (hadPrevious) Assert.True(SafeFile.Write(Target, Older));
        // Throws at the chosen step only, so earlier steps really happen on disk before the
        // simulated crash.
        SafeFile.FaultHook = (at, _) => { if (at == step) throw new IOException("power lost"); };

        // False does not mean that nothing changed: after an AfterRename fault the call reports
        // failure although Newer is already in place.
        Assert.False(SafeFile.Write(Target, Newer));
        SafeFile.FaultHook = null;

        var payload = ReadPayload(Target, out var status);
        // Status is checked only when no generation can exist; otherwise the payload decides. For
        // example, AfterFlush with a previous file must yield Older.
        if (newLanded) Assert.Equal(Newer, payload);
        else if (hadPrevious) Assert.Equal(Older, payload);
        else Assert.Equal(SafeReadStatus.Missing, status);
        Assert.Equal(0, Warnings);

        // The next save after the crash works and leaves no stray state behind.
        Assert.True(SafeFile.Write(Target, Newer));
        Assert.Equal(Newer, ReadPayload(Target, out _));
    }

    [Fact]
    public void FaultWhileTheTempFileIsHalfWritten_LeavesTheOldFileUntouched()
    {
        Assert.True(SafeFile.Write(Target, Older));
        // The hook receives the target's path, so the suffix has to be added to reach the
        // temporary file. Overwriting that with three bytes before throwing imitates a torn write,
        // which must not reach the target.
        SafeFile.FaultHook = (at, path) =>
        {
            if (at != SafeFileStep.AfterFlush) return;
            File.WriteAllBytes(path + SafeFile.TempSuffix, new byte[] { 1, 2, 3 });
            throw new IOException("power lost");
        };
        Assert.False(SafeFile.Write(Target, Newer));
        SafeFile.FaultHook = null;

        Assert.Equal(Older, ReadPayload(Target, out var status));
        Assert.Equal(SafeReadStatus.Loaded, status);
    }

    public enum Damage { Empty, TruncatedInMagic, TruncatedInHeader, TruncatedAfterHeader, LastByteMissing, ByteAppended, MagicBitFlipped, PayloadBitFlipped, ChecksumBitFlipped, LengthBitFlipped, WrongVersion }

    /// <summary>
    /// Returns a damaged copy and leaves the input alone. A new Damage member needs a case here, or
    /// the file comes back intact and the theory fails for want of a warning.
    /// </summary>
    private static byte[] Apply(Damage damage, byte[] file)
    {
        byte[] copy = (byte[])file.Clone();
        switch (damage)
        {
            case Damage.Empty: return Array.Empty<byte>();
            case Damage.TruncatedInMagic: return copy[..3];
            case Damage.TruncatedInHeader: return copy[..15];
            case Damage.TruncatedAfterHeader: return copy[..20];
            case Damage.LastByteMissing: return copy[..^1];
            case Damage.ByteAppended: return [.. copy, 0];
            case Damage.MagicBitFlipped: copy[1] ^= 0x04; break;
            // Starts from offset 16 to land past the header. For Newer, a 16-byte header and 44
            // payload bytes make 60, so the index is 16 + 20 = 36.
            case Damage.PayloadBitFlipped: copy[16 + copy.Length / 3] ^= 0x10; break;
            case Damage.ChecksumBitFlipped: copy[13] ^= 0x80; break;
            case Damage.LengthBitFlipped: copy[8] ^= 0x01; break;
            // An assignment, unlike the XOR flips above, damages the file only while the written
            // version byte is something other than 2.
            case Damage.WrongVersion: copy[4] = 2; break;
        }
        return copy;
    }

    /// <summary>Every damage, with and without an older generation to fall back on.</summary>
    public static TheoryData<Damage, bool> Damages()
    {
        // Enumerating the enum brings new kinds of damage in by themselves; the present eleven
        // give 22 rows.
        var data = new TheoryData<Damage, bool>();
        foreach (var damage in Enum.GetValues<Damage>())
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsKeptAsideAndTheBackupRestored(Damage damage, bool hasBackup)
    {
        // Without this write, Newer is the first generation and leaves no backup to recover from.
        if (hasBackup) Assert.True(SafeFile.Write(Target, Older));
        Assert.True(SafeFile.Write(Target, Newer));
        byte[] damaged = Apply(damage, File.ReadAllBytes(Target));
        File.WriteAllBytes(Target, damaged);

        var payload = ReadPayload(Target, out var status);

        Assert.Equal(1, Warnings);
        // The bytes set aside must equal the damaged ones exactly, so the evidence is preserved
        // and not repaired.
        Assert.Equal(damaged, File.ReadAllBytes(Target + SafeFile.CorruptSuffix));
        if (hasBackup)
        {
            Assert.Equal(SafeReadStatus.RecoveredFromBackup, status);
            Assert.Equal(Older, payload);
            // The restored generation is the current file again: the next read is clean.
            Assert.Equal(Older, ReadPayload(Target, out status));
            Assert.Equal(SafeReadStatus.Loaded, status);
            // Still one: the total covers both reads, so the second added no warning.
            Assert.Equal(1, Warnings);
        }
        else
        {
            Assert.Equal(SafeReadStatus.Corrupt, status);
            Assert.Empty(payload);
            Assert.False(File.Exists(Target));
        }
    }

    [Fact]
    public void BothGenerationsDamaged_BothAreKeptAside()
    {
        Assert.True(SafeFile.Write(Target, Older));
        Assert.True(SafeFile.Write(Target, Newer));
        File.WriteAllBytes(Target, new byte[] { 9, 9 });
        File.WriteAllBytes(Target + SafeFile.BackupSuffix, new byte[] { 7 });

        ReadPayload(Target, out var status);

        Assert.Equal(SafeReadStatus.Corrupt, status);
        // Neither original name survives, and the two files set aside share a single warning.
        Assert.Equal(new[] { "save.dat.bak.corrupt", "save.dat.corrupt" }, FilesInFolder());
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void RepeatedDamage_NeverOverwritesAnEarlierCorruptFile()
    {
        File.WriteAllBytes(Target, new byte[] { 1 });
        ReadPayload(Target, out _);
        // The first read moved the damaged file away, so this creates the target afresh and the
        // second read needs another free name, ".corrupt.1".
        File.WriteAllBytes(Target, new byte[] { 2 });
        ReadPayload(Target, out _);

        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(Target + ".corrupt"));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(Target + ".corrupt.1"));
    }

    [Fact]
    public void WritingOverADamagedFile_DoesNotPushTheGoodBackupOut()
    {
        Assert.True(SafeFile.Write(Target, Older));
        Assert.True(SafeFile.Write(Target, Newer));
        File.WriteAllBytes(Target, new byte[] { 1, 2, 3 });

        // Write has to inspect the current file before rotating it. Rotating blindly would replace
        // the good Older backup with the bytes 1, 2, 3.
        Assert.True(SafeFile.Write(Target, Newer));

        Assert.Equal(Older, ReadPayload(Target + SafeFile.BackupSuffix, out _));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Target + SafeFile.CorruptSuffix));
        Assert.Equal(Newer, ReadPayload(Target, out _));
    }

    [Fact]
    public void WriteThatTheDiskRefuses_ReturnsFalseWithOneError()
    {
        // A plain file used as the parent folder makes the path impossible to create, which forces
        // an I/O failure without depending on permissions or disk space.
        File.WriteAllBytes(PathOf("not-a-folder"), new byte[] { 1 });

        Assert.False(SafeFile.Write(Path.Combine(PathOf("not-a-folder"), "save.dat"), Newer));
        Assert.Equal(1, Errors);
    }
}
