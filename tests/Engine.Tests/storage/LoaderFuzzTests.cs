/*
 * Runs each loader over many damaged variants of one valid input. LoaderFuzz.Run hands every
 * variant to a callback, which puts it on disk, loads it and checks what became of the file.
 * Preferences and the log are shared state, so the callbacks clear what the previous variant left
 * before or after each load.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Krovex.Testing.Fuzz;

namespace Engine.Tests.Storage;

/// <summary>The engine's loaders against generated damage: preferences, a saved object file of the queen room's
/// shape (string keys to area records), and the remote configuration override.</summary>
[Trait("Category", "Slow")]
public class LoaderFuzzTests : StorageFixture
{
    /// <summary>
    /// Mixes a number, a date, a list and an enum, so damage can land in several kinds of stored
    /// value.
    /// </summary>
    [SaveData]
    public sealed class AreaRecord
    {
        public int level = 3;
        public float exp = 12.5f;
        public DateTime lastCollectTimeUTC = new(2025, 5, 1, 8, 0, 0, DateTimeKind.Utc);
        public List<int> eggs = new() { 1, 2, 3 };
        public AreaKind kind = AreaKind.Converter;
    }

    public enum AreaKind { Chest, Converter, EggsFarm }

    private static readonly BinaryObjectSerializer _serializer = new(new SaveTypeBinder().Allow<AreaRecord>("AreaRecord").Allow<AreaKind>("AreaKind"));

    [Fact]
    public void Preferences_SurviveGeneratedDamageAndKeepTheRefusedFileAside()
    {
        Prefs.SetInt("TentaclesIndex", 3);
        Prefs.SetFloat("Volume", 0.5f);
        Prefs.SetString("LevelCondition", "zone-2");
        for (int i = 0; i < 20; i++) Prefs.SetInt("PlayCount" + "LVL_" + i, i);
        Prefs.Save();
        string file = PathOf(Prefs.FileName);
        // Takes the payload out of the saved file, because the mutations are generated from the
        // payload and not from the raw file bytes.
        SafeFile.Read(file, out var real);

        LoaderFuzz.Run("prefs", LoaderFuzz.SavedFileMutationsOf(real), input =>
        {
            // Order matters: values held in memory would hide the new file, and a backup left by
            // an earlier variant could be loaded in its place.
            Prefs.Reset();
            ClearFolder();
            File.WriteAllBytes(file, input);
            // Preferences are read on first use, so this call is what loads the damaged file.
            Prefs.GetInt("TentaclesIndex");
            // A file missing after the load was refused and moved away, and its bytes must then be
            // found unchanged beside it.
            if (!File.Exists(file)) LoaderFuzz.AssertKeptAside(file, input);
        }, LoaderFuzz.LinearBytes);
    }

    [Fact]
    public void SavedObjectFiles_SurviveGeneratedDamageAndKeepTheRefusedFileAside()
    {
        var rooms = new Dictionary<string, object>
        {
            ["area_0"] = new AreaRecord(),
            ["area_1"] = new AreaRecord { level = 9, kind = AreaKind.EggsFarm, eggs = new() },
            ["tutorial"] = true,
            ["names"] = new List<string> { "queen", "Жук" },
        };
        byte[] real = _serializer.Serialize(rooms);
        string file = PathOf("QueenRoom.s");
        _serializer.LoadFromFile<Dictionary<string, object>>(file);

        LoaderFuzz.Run("saved-object", LoaderFuzz.SavedFileMutationsOf(real), input =>
        {
            ClearFolder();
            File.WriteAllBytes(file, input);
            var result = _serializer.LoadFromFile<Dictionary<string, object>>(file);
            // A variant that still loads is fine; only a refused one has to be kept aside.
            if (!result.Ok) LoaderFuzz.AssertKeptAside(file, input);
        }, LoaderFuzz.LinearBytes);
    }

    [Fact]
    public void TheRemoteConfigurationOverride_SurvivesGeneratedDamage()
    {
        string shipped = Path.Combine(App.AssetsPath, RemoteConfig.FileName);
        byte[] real = File.ReadAllBytes(shipped);
        string file = PathOf(RemoteConfig.FileName);

        LoaderFuzz.Run("remote-config", LoaderFuzz.MutationsOf(real), input =>
        {
            File.WriteAllBytes(file, input);
            var config = RemoteConfig.Load(shipped, file);
            // One getter of each kind, so damaged values also meet the conversions and not just
            // the parser.
            config.GetString("levels_index", "");
            config.GetInt("open_meta_level", 3);
            config.GetFloat("purchase_scale", 1.2f);
            // The player's file is read, never changed.
            Assert.True(input.AsSpan().SequenceEqual(File.ReadAllBytes(file)));
            // Drops the messages of this variant so they do not pile up over the run.
            Logged.Clear();
        }, LoaderFuzz.LinearBytes);
    }

    /// <summary>
    /// Removes the files directly in the folder, including backups and kept-aside copies, and
    /// empties the log.
    /// </summary>
    private void ClearFolder()
    {
        foreach (string entry in Directory.GetFiles(Folder)) File.Delete(entry);
        Logged.Clear();
    }
}
