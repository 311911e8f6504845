/*
 * Runs ProfManager against real files in the test's data directory: no file, an empty one, an
 * unreadable one and a good one, then repeated saves and a deletion. A test prepares the file,
 * Initialize loads or replaces the profile, and the result is checked in DataGameProgress, on
 * disk, or both. Initialize comes before any use of DataGameProgress or Save. Saving keeps the
 * previous generation beside the main file, and a read falls back on it when the main file is
 * gone.
 */
using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex;

namespace Game.Tests.Framework;

/// <summary>The profile file: missing, empty, corrupt, foreign and valid, and how it is written.</summary>
public sealed class ProfileStoreTests : GameFixture
{
    private string SaveDir => DataDir + ProfManager.SaveFolder;
    private string SaveFile => Path.Combine(SaveDir, ProfManager.FileName);

    [Fact]
    public void A_missing_profile_is_replaced_by_a_fresh_one_saved_at_once()
    {
        ProfManager.Instance.Initialize();
        AssertFresh(ProfManager.Instance.DataGameProgress);
        Assert.True(File.Exists(SaveFile));
        // A missing file is the normal first start, so it is not worth a warning.
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Fact]
    public void An_empty_profile_file_is_deleted_and_a_fresh_one_saved()
    {
        Directory.CreateDirectory(SaveDir);
        File.WriteAllBytes(SaveFile, Array.Empty<byte>());
        ProfManager.Instance.Initialize();
        AssertFresh(ProfManager.Instance.DataGameProgress);
        Assert.True(new FileInfo(SaveFile).Length > 0);
        // An empty file holds nothing to rescue, so no copy is set aside, unlike with an
        // unreadable one.
        Assert.False(File.Exists(SaveFile + SafeFile.CorruptSuffix));
    }

    /// <summary>
    /// False writes twenty bytes that do not form a save file; true writes a well-formed file whose
    /// type name is refused. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_profile_is_kept_aside_with_one_warning_and_a_fresh_one_started(bool foreignType)
    {
        Directory.CreateDirectory(SaveDir);
        if (foreignType) WriteForeignTypeFile();
        else File.WriteAllBytes(SaveFile, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 });
        // The bytes are taken before Initialize, which puts a fresh profile at this path. After
        // that they exist only in the copy with the corrupt suffix.
        byte[] original = File.ReadAllBytes(SaveFile);

        ProfManager.Instance.Initialize();

        AssertFresh(ProfManager.Instance.DataGameProgress);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        Assert.Equal(original, File.ReadAllBytes(SaveFile + SafeFile.CorruptSuffix));
        Assert.True(BinarySerializer.Deserialize(SaveFile).Type == DeserializeResultType.Success);
    }

    [Fact]
    public void A_valid_profile_is_read_back_with_its_records()
    {
        ProfManager.Instance.Initialize();
        var data = ProfManager.Instance.DataGameProgress;
        data.TutorialPassed = true;
        data.MechanicPassCount = 7;
        data.ScenarioRandomizer = true;
        data.IndexOfCurrectMechanicPlayed = 12;
        // The record goes into a list of plain objects, so its nested dictionary type and enum
        // keys have to come back from the file itself for the type check below to pass.
        var record = new Dictionary<GridType, Dictionary<EnemyType, int>> { [GridType.Plants] = new() { [EnemyType.Spider] = 2 } };
        ((List<object>)data.SavedData![UserDataSaved.NewMergeParts]).Add(record);
        ProfManager.Instance.Save();

        // The reset drops the loaded profile, as the NotSame check confirms, so the values below
        // can only come from the file. The data path is set again so that Initialize looks in this
        // test's directory.
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        ProfManager.Instance.Initialize();
        var read = ProfManager.Instance.DataGameProgress;
        Assert.NotSame(data, read);
        Assert.True(read.TutorialPassed);
        Assert.Equal(7, read.MechanicPassCount);
        Assert.True(read.ScenarioRandomizer);
        Assert.Equal(12, read.IndexOfCurrectMechanicPlayed);
        var records = (List<object>)read.SavedData![UserDataSaved.NewMergeParts];
        var back = Assert.IsType<Dictionary<GridType, Dictionary<EnemyType, int>>>(Assert.Single(records));
        Assert.Equal(2, back[GridType.Plants][EnemyType.Spider]);
        Assert.Equal(Enum.GetValues<UserDataSaved>().Length, read.SavedData.Count);
    }

    [Fact]
    public void Saving_replaces_the_file_in_one_rename_and_keeps_the_previous_generation()
    {
        ProfManager.Instance.Initialize();
        ProfManager.Instance.DataGameProgress.MechanicPassCount = 2;
        ProfManager.Instance.Save();
        ProfManager.Instance.DataGameProgress.MechanicPassCount = 3;
        ProfManager.Instance.Save();
        // A crash before the rename leaves only a temporary file beside the good one.
        File.WriteAllBytes(SaveFile + SafeFile.TempSuffix, new byte[] { 9, 9, 9 });

        // The stray temporary file is ignored and the main file gives 3. Once the main file is
        // deleted, the same read falls back on the generation before it and gives 2.
        Assert.Equal(3, ((UserData)BinarySerializer.Deserialize(SaveFile).Data!).MechanicPassCount);
        File.Delete(SaveFile);
        Assert.Equal(2, ((UserData)BinarySerializer.Deserialize(SaveFile).Data!).MechanicPassCount);
    }

    [Fact]
    public void Killing_the_saved_data_leaves_no_generation_that_could_bring_it_back()
    {
        ProfManager.Instance.Initialize();
        ProfManager.Instance.DataGameProgress.MechanicPassCount = 5;
        ProfManager.Instance.Save();
        // The second save moves a profile with the count of 5 into the previous generation too, so
        // KillSavedData has more than the main file to clear.
        ProfManager.Instance.Save();
        ProfManager.Instance.KillSavedData();
        // Removing the main file forces the read to look for an older generation; FileNotFound
        // proves that none is left. File.Delete does not mind if the file is already gone.
        File.Delete(SaveFile);
        Assert.Equal(DeserializeResultType.FileNotFound, BinarySerializer.Deserialize(SaveFile).Type);
    }

    /// <summary>
    /// A fresh profile counts passes from 1, not 0, and holds an empty list for each UserDataSaved
    /// key, so a caller can cast and add without creating the list first.
    /// </summary>
    private static void AssertFresh(UserData data)
    {
        Assert.False(data.TutorialPassed);
        Assert.Equal(1, data.MechanicPassCount);
        Assert.False(data.ScenarioRandomizer);
        Assert.Equal(0, data.IndexOfCurrectMechanicPlayed);
        foreach (var key in Enum.GetValues<UserDataSaved>())
            Assert.Empty(Assert.IsType<List<object>>(data.SavedData![key]));
    }

    /// <summary>A whole, well-formed file whose object names a type the profile does not allow.</summary>
    private void WriteForeignTypeFile()
    {
        // The binder writes Intruder under a foreign type name. Only that name goes into the file,
        // and no object of the named type is created; the profile's reader has to refuse it by the
        // name.
        var binder = new SaveTypeBinder().Allow<Intruder>("System.Diagnostics.ProcessStartInfo");
        Assert.True(new BinaryObjectSerializer(binder).SaveToFile(new Intruder { FileName = "/bin/sh" }, SaveFile));
    }

    [SaveData]
    private sealed class Intruder
    {
        public string FileName = "";
    }
}
