using Engine.Core;
using Engine.Storage;
using Tavik.Utils;

namespace Game.Tests.Foundations;

/// <summary>Whole objects saved to and read from files of the persistent data folder.</summary>
public sealed class DataUtilsTests : GameFixture
{
    [SaveData]
    public sealed class Farm
    {
        public string Name = "";
        public Dictionary<string, int> Areas = new();
    }

    [SaveData]
    public sealed class Intruder
    {
        public string FileName = "";
    }

    private const string SaveName = "QueenRoom";
    private const string Extension = ".s";

    public DataUtilsTests()
    {
        Directory.CreateDirectory(DataDir);
        DataUtils.AllowType<Farm>();
    }

    private string SavePath => Path.Combine(DataDir, SaveName + Extension);

    [Fact]
    public void A_saved_object_is_read_back_whole_and_a_deleted_one_is_gone_with_its_earlier_generation()
    {
        DataUtils.SaveAsFile(new Farm { Name = "first", Areas = { ["eggs"] = 3 } }, SaveName, Extension);
        DataUtils.SaveAsFile(new Farm { Name = "second", Areas = { ["eggs"] = 4, ["chest"] = 1 } }, SaveName, Extension);

        var read = DataUtils.LoadFromFile<Farm>(SaveName, Extension);
        Assert.Equal("second", read!.Name);
        Assert.Equal(new Dictionary<string, int> { ["eggs"] = 4, ["chest"] = 1 }, read.Areas);

        DataUtils.DeleteFile(SaveName, Extension);
        Assert.Null(DataUtils.LoadFromFile<Farm>(SaveName, Extension));
        Assert.False(File.Exists(SavePath + SafeFile.BackupSuffix));
    }

    [Fact]
    public void A_missing_or_empty_file_gives_nothing_without_a_message()
    {
        Assert.Null(DataUtils.LoadFromFile<Farm>(SaveName, Extension));
        File.WriteAllBytes(SavePath, Array.Empty<byte>());
        Assert.Null(DataUtils.LoadFromFile<Farm>(SaveName, Extension));
        Assert.Empty(Logged);
    }

    /// <summary>Damaged bytes and a file naming a type nobody allowed are both refused and kept aside.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_file_is_kept_aside_logged_and_gives_nothing(bool foreignType)
    {
        if (foreignType)
        {
            var binder = new SaveTypeBinder().Allow<Intruder>("System.Diagnostics.ProcessStartInfo");
            Assert.True(new BinaryObjectSerializer(binder).SaveToFile(new Intruder { FileName = "/bin/sh" }, SavePath));
        }
        else File.WriteAllBytes(SavePath, new byte[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 1, 2, 3, 4, 5, 6 });
        byte[] original = File.ReadAllBytes(SavePath);

        Assert.Null(DataUtils.LoadFromFile<Farm>(SaveName, Extension));
        Assert.Contains(Logged, e => e.Message.StartsWith("LoadFromFile exeption: "));
        Assert.Equal(original, File.ReadAllBytes(SavePath + SafeFile.CorruptSuffix));
    }

    [Fact]
    public void An_object_of_a_type_nobody_allowed_is_not_written_and_the_caller_hears_of_it()
    {
        Assert.Throws<IOException>(() => DataUtils.SaveAsFile(new Intruder(), SaveName, Extension));
        Assert.False(File.Exists(SavePath));
    }
}
