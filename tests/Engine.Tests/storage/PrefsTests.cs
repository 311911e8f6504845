/*
 * Checks the preference store from the first change of a value to its return after a restart.
 * Setters change memory only; the file is written by Step at the end of a frame, by Save or by
 * Quit, and it is read on first use after a reset. Most tests follow that path: set, write,
 * Restart, then get. Others count writes or allocated bytes, or plant an unreadable file and check
 * that it is kept. The store is static, so a test must write its values before Restart or they are
 * lost.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PrefsTests : StorageFixture
{
    private string PrefsFile => PathOf(Prefs.FileName);

    /// <summary>What a restart does to preferences: memory dropped, the same folder read again.</summary>
    private void Restart()
    {
        // The reset drops unsaved values without writing them, and the folder is set again after
        // it so the next read finds the same file.
        EngineLoop.Reset();
        App.PersistentDataPath = Folder;
    }


    [Fact]
    public void ValuesChangedInAFrame_AreWrittenAtItsEndAndReadAfterARestart()
    {
        Prefs.SetInt("PlayCount", 3);
        Prefs.SetFloat("Volume", 0.25f);
        Prefs.SetString("Name", "Vörk");
        // No file yet: the setters have touched memory only.
        Assert.False(File.Exists(PrefsFile));

        Step();
        Assert.True(File.Exists(PrefsFile));

        Restart();
        Assert.Equal(3, Prefs.GetInt("PlayCount"));
        Assert.Equal(0.25f, Prefs.GetFloat("Volume"));
        Assert.Equal("Vörk", Prefs.GetString("Name"));
        Assert.True(Prefs.HasKey("Volume"));
    }

    [Fact]
    public void ASaveDuringPlay_AllocatesNextToNothing_AndKeepsTheBackup()
    {
        Prefs.SetInt("Coins", 1);
        Prefs.SetString("Name", "Vörk");
        // One save creates the file and the next replaces it, so the buffers and the backup exist
        // before allocation is measured.
        Step();
        Prefs.SetInt("Coins", 2);
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs from 3 to 12, which makes ten saves, each with a real change; hence the division by
        // 10 and the 12 expected after the restart.
        for (int coins = 3; coins < 13; coins++)
        {
            Prefs.SetInt("Coins", coins);
            Prefs.Save();
        }
        long perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;

        // The payload, the names and the check of the replaced file reuse kept buffers; through .NET's handles
        // a save makes two handle objects (about 130 B), through the C library's calls nothing.
        if (DirectFileCalls.IsAvailable) Assert.Equal(0, perSave);
        else Assert.InRange(perSave, 0, 200);
        Restart();
        Assert.Equal(12, Prefs.GetInt("Coins"));
        Assert.Equal("Vörk", Prefs.GetString("Name"));
        // Replacing the file ten times must still leave a whole previous generation in the backup.
        Assert.True(SafeFile.Read(PrefsFile + SafeFile.BackupSuffix, out var previous) == SafeReadStatus.Loaded && previous.Length > 0);
    }

    /// <summary>A session that adds keys (each level played adds some, here to about 2 KB) saves them without
    /// growing a buffer: the payload's room is made when the file is read.</summary>
    [Fact]
    public void KeysAddedDuringASession_AreSavedWithoutGrowingABuffer()
    {
        Prefs.SetInt("Coins", 1);
        Step();
        // The first save over a file makes the buffer its check reads into, once a session.
        Prefs.SetInt("Coins", 2);
        Step();
        var keys = new string[40];
        // The names are built ahead so that their strings do not count as allocation of a save.
        for (int i = 0; i < keys.Length; i++) keys[i] = "Level_" + i + "_best_time_of_the_room_before_the_boss_door";
        long most = 0;
        foreach (var key in keys)
        {
            Prefs.SetInt(key, 3);
            // Taken after SetInt, so only the save is measured and not the cost of storing a new
            // key.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Prefs.Save();
            // Keeps the worst save, not the average. One 4 KB growth spread over 40 saves would be
            // about 102 bytes each and pass the limit of 200.
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The file handles alone, as for any save.
        Assert.InRange(most, 0, 200);
        Restart();
        Assert.Equal(3, Prefs.GetInt(keys[^1]));
        Assert.Equal(2, Prefs.GetInt("Coins"));
    }

    /// <summary>Values changed and changed back before the frame's end leave the file as it was: no write, no
    /// allocation; a real change after that is written and read back.</summary>
    [Fact]
    public void ValuesChangedBackBeforeTheSave_AreNotWrittenAgain()
    {
        Prefs.SetInt("Coins", 1);
        Prefs.SetString("Name", "Vörk");
        Step();
        var written = File.GetLastWriteTimeUtc(PrefsFile);
        // Moves the write time five minutes back, so a rewrite would show even where file times
        // are coarse. It is read back afterwards because the file system may round it.
        File.SetLastWriteTimeUtc(PrefsFile, written.AddMinutes(-5));
        var marked = File.GetLastWriteTimeUtc(PrefsFile);
        Prefs.SetInt("Coins", 2);
        Prefs.SetInt("Coins", 1);
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // The value leaves 1 and returns to it before each save, so the store may not rely on
            // "something was set" alone to decide on a write.
            Prefs.SetInt("Coins", 5);
            Prefs.SetInt("Coins", 1);
            Prefs.Save();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(marked, File.GetLastWriteTimeUtc(PrefsFile));
        // Only one write has happened, and it had no earlier file to turn into a backup.
        Assert.False(File.Exists(PrefsFile + SafeFile.BackupSuffix));

        Prefs.SetInt("Coins", 7);
        EngineLoop.Quit();
        Restart();
        Assert.Equal(7, Prefs.GetInt("Coins"));
        Assert.Equal("Vörk", Prefs.GetString("Name"));
    }

    /// <summary>
    /// Each key holds one kind and is not converted: with 5f stored, GetInt gives -1, and the
    /// string "5" is not parsed as a number.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Get_OfAMissingKeyOrAnotherKind_GivesTheDefault(string storedKind)
    {
        switch (storedKind)
        {
            case "int": Prefs.SetInt("k", 5); break;
            case "float": Prefs.SetFloat("k", 5f); break;
            case "string": Prefs.SetString("k", "5"); break;
        }
        Assert.Equal(storedKind == "int" ? 5 : -1, Prefs.GetInt("k", -1));
        Assert.Equal(storedKind == "float" ? 5f : -1f, Prefs.GetFloat("k", -1f));
        Assert.Equal(storedKind == "string" ? "5" : "none", Prefs.GetString("k", "none"));
        Assert.Equal(7, Prefs.GetInt("absent", 7));
        Assert.False(Prefs.HasKey("absent"));
    }

    /// <summary>
    /// A deletion counts as a change, so it has to reach the file; otherwise the key would be back
    /// after the restart. Removing "a" must leave "b" at 2.
    /// </summary>
    [Fact]
    public void DeleteKeyAndDeleteAll_Persist()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.SetInt("c", 3);
        Step();
        Prefs.DeleteKey("a");
        Step();
        Restart();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(2, Prefs.GetInt("b"));

        Prefs.DeleteAll();
        Step();
        Restart();
        Assert.False(Prefs.HasKey("b"));
        Assert.False(Prefs.HasKey("c"));
    }

    [Fact]
    public void FramesThatChangeNothing_WriteNothing()
    {
        Prefs.SetInt("Level", 4);
        Step();
        int writes = 0;
        // Counts finished writes by their rename step. It is set after the first Step, so the
        // write that created the file is not included.
        SafeFile.FaultHook = (step, _) => { if (step == SafeFileStep.AfterRename) writes++; };

        for (int i = 0; i < 10; i++)
        {
            Prefs.SetInt("Level", 4);
            Prefs.GetInt("Level");
            Step();
        }
        Assert.Equal(0, writes);

        Prefs.SetInt("Level", 5);
        // Three frames but one write: the first stores the change and the other two have nothing
        // to do.
        Step(3);
        Assert.Equal(1, writes);
    }

    /// <summary>
    /// No frame ends between the change and the quit, so Quit itself has to write.
    /// </summary>
    [Fact]
    public void Quit_WritesWhatTheLastFrameChanged()
    {
        Prefs.SetInt("TentaclesIndex", 2);
        EngineLoop.Quit();
        Restart();
        Assert.Equal(2, Prefs.GetInt("TentaclesIndex"));
    }

    /// <summary>
    /// A refused write logs one error and must leave the value marked as unsaved. Clearing that
    /// mark too early would lose the 10, because nothing sets it again later.
    /// </summary>
    [Fact]
    public void AWriteTheDiskRefused_IsRetriedOnQuit()
    {
        Prefs.SetInt("Coins", 10);
        SafeFile.FaultHook = (step, _) => { if (step == SafeFileStep.AfterFlush) throw new IOException("disk full"); };
        Step();
        Assert.Equal(1, Errors);

        SafeFile.FaultHook = null;
        Step();
        EngineLoop.Quit();
        Restart();
        Assert.Equal(10, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void CorruptFile_IsKeptAsideAndAFreshOneStartedWithOneWarning()
    {
        byte[] garbage = { 0x4B, 0x52, 0x56, 0x58, 1, 0, 0, 0, 200, 0, 0, 0, 1, 2, 3 };
        File.WriteAllBytes(PrefsFile, garbage);

        // The first read discovers the damage and gives the default 0 instead of throwing.
        Assert.Equal(0, Prefs.GetInt("PlayCount"));
        Assert.Equal(1, Warnings);
        Assert.Equal(garbage, File.ReadAllBytes(PrefsFile + SafeFile.CorruptSuffix));

        Prefs.SetInt("PlayCount", 1);
        Step();
        Restart();
        Assert.Equal(1, Prefs.GetInt("PlayCount"));
        // The new file's save must not touch the copy that was kept aside.
        Assert.Equal(garbage, File.ReadAllBytes(PrefsFile + SafeFile.CorruptSuffix));
    }

    /// <summary>
    /// SafeFile accepts this file, but its payload is not one the preferences can decode. Three
    /// saves follow because only the file and one backup are kept: had the old file merely become
    /// the backup, the second save would have replaced it.
    /// </summary>
    [Fact]
    public void AWholeFileThisBuildCannotDecode_IsKeptAsideNotPushedOutByLaterSaves()
    {
        byte[] otherLayout = { 9, 1, 2, 3 };
        Assert.True(SafeFile.Write(PrefsFile, otherLayout));
        byte[] onDisk = File.ReadAllBytes(PrefsFile);

        Assert.Equal(0, Prefs.GetInt("PlayCount"));
        Assert.Equal(1, Warnings);
        for (int i = 1; i <= 3; i++)
        {
            Prefs.SetInt("PlayCount", i);
            Step();
        }
        Restart();
        Assert.Equal(3, Prefs.GetInt("PlayCount"));
        Assert.Equal(onDisk, File.ReadAllBytes(PrefsFile + SafeFile.CorruptSuffix));
    }

    /// <summary>
    /// The value "x" must neither be readable after the reset nor be written later to the old
    /// folder, and "y" has to go to the new one.
    /// </summary>
    [Fact]
    public void Reset_DropsUnsavedValuesAndReadsTheNewFolder()
    {
        Prefs.SetInt("x", 1);
        EngineLoop.Reset();
        string other = Path.Combine(Folder, "other");
        Directory.CreateDirectory(other);
        App.PersistentDataPath = other;

        Assert.False(Prefs.HasKey("x"));
        Prefs.SetInt("y", 2);
        Step();
        Assert.True(File.Exists(Path.Combine(other, Prefs.FileName)));
        Assert.False(File.Exists(PrefsFile));
    }
}
