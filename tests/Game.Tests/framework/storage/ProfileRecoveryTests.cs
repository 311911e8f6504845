using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using HyperFramework.Phaser.States;
using HyperFramework.PlayerData;

namespace Game.Tests.Framework.Storage;

/// <summary>The profile through the real files of a temporary folder: the file, then ".bak", then fresh, and
/// never a generation that could not be read written over; a start-up that cannot open the save folder.</summary>
public sealed class ProfileRecoveryTests : FrameworkFixture
{
    private string SaveDir => Path.GetDirectoryName(SaveFile)!;

    /// <summary>Two generations on disk: level 5 in ".bak", level 6 current.</summary>
    private void SaveTwoGenerations()
    {
        ProfManager.Instance.Initialize();
        ProfManager.Instance.DataGameProgress.MechanicPassCount = 5;
        ProfManager.Instance.DataGameProgress.TutorialPassed = true;
        ProfManager.Instance.Save();
        ProfManager.Instance.DataGameProgress.MechanicPassCount = 6;
        ProfManager.Instance.Save();
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
    }

    public enum Damage { OtherBuildsLayout, ForeignType, TooLarge, NullObject }

    [Theory]
    [InlineData(Damage.OtherBuildsLayout)]
    [InlineData(Damage.NullObject)]
    [InlineData(Damage.ForeignType)]
    [InlineData(Damage.TooLarge)]
    public void A_whole_file_that_does_not_read_as_a_profile_falls_back_to_the_previous_generation(Damage damage)
    {
        SaveTwoGenerations();
        byte[] bad = damage switch
        {
            // Header and checksum are fine; the payload is of a serialiser version this build does not read.
            Damage.OtherBuildsLayout => SafeFile.Encode(new byte[] { 0xB5, 2, 1, 2, 3, 4 }),
            // Found by the fuzz test: a whole file holding a bare null.
            Damage.NullObject => SafeFile.Encode(new byte[] { 0xB5, 1, 0 }),
            Damage.ForeignType => SafeFile.Encode(new BinaryObjectSerializer(new SaveTypeBinder().Allow<Intruder>("System.Diagnostics.ProcessStartInfo")).Serialize(new Intruder())),
            _ => SafeFile.Encode(new byte[BinarySerializer.MaxFileBytes + 1]),
        };
        File.WriteAllBytes(SaveFile, bad);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ProfManager.Instance.Initialize();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5, ProfManager.Instance.DataGameProgress.MechanicPassCount);
        Assert.True(ProfManager.Instance.DataGameProgress.TutorialPassed);
        Assert.Equal(bad, File.ReadAllBytes(SaveFile + SafeFile.CorruptSuffix));
        Assert.Equal(5, ((UserData)BinarySerializer.Deserialize(SaveFile).Data!).MechanicPassCount);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        // A file past the cap is refused before it is read: memory follows the cap, not the file.
        if (damage == Damage.TooLarge) Assert.True(allocated < bad.Length * 3L, $"{allocated} bytes allocated");
    }

    [Fact]
    public void A_profile_that_cannot_be_read_gives_the_previous_generation_and_saving_goes_on()
    {
        SaveTwoGenerations();
        // Root reads any file, so a folder stands for a profile that cannot be opened.
        File.Delete(SaveFile);
        Directory.CreateDirectory(Path.Combine(SaveFile, "still here"));

        ProfManager.Instance.Initialize();
        Assert.Equal(5, ProfManager.Instance.DataGameProgress.MechanicPassCount);
        Assert.True(Directory.Exists(SaveFile));

        ProfManager.Instance.DataGameProgress.MechanicPassCount = 7;
        ProfManager.Instance.Save();
        ProfManager.Instance.DataGameProgress.MechanicPassCount = 8;
        ProfManager.Instance.Save();

        Assert.Equal(0, CountLogged(LogLevel.Error));
        Assert.True(Directory.Exists(Path.Combine(SaveFile + SafeFile.CorruptSuffix, "still here")));
        Assert.Equal(8, ((UserData)BinarySerializer.Deserialize(SaveFile).Data!).MechanicPassCount);
        File.Delete(SaveFile);
        Assert.Equal(7, ((UserData)BinarySerializer.Deserialize(SaveFile).Data!).MechanicPassCount);
    }

    [Fact]
    public void A_save_folder_that_is_a_file_stops_start_up_with_one_line_on_screen()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(SaveDir, new byte[] { 42 });

        Boot();
        Step(120);

        Assert.True(StartupFailure.HasFailed);
        Assert.Contains("cannot use the save folder", StartupFailure.Message);
        Assert.DoesNotContain("\n", StartupFailure.Message);
        Assert.Equal(1, CountLogged(LogLevel.Error));
        Assert.DoesNotContain(Logged, e => e.IsException);
        Assert.Null(PhaserOrNull);
        Assert.Equal(new byte[] { 42 }, File.ReadAllBytes(SaveDir));
        EngineLoop.RunImmediateGui();
        Assert.Contains(ImmediateGui.Commands, c => c.Text == StartupFailure.Title);
    }

    [Fact]
    public void Saves_that_start_failing_in_a_session_show_the_player_one_notice()
    {
        BootToFirstLevel();
        Assert.IsType<NormalMode>(Phaser.CurrentState);
        Directory.Delete(SaveDir, recursive: true);
        File.WriteAllBytes(SaveDir, new byte[] { 1 });

        Module!.EndScene();
        Step(30);
        Module!.EndScene();
        Step(30);

        Assert.True(SaveFailureNotice.IsShowing);
        Assert.Contains(SaveFile, SaveFailureNotice.Text);
        Assert.True(CountLogged(LogLevel.Error) >= 2);
    }

    [SaveData]
    private sealed class Intruder
    {
        public string FileName = "/bin/sh";
    }
}
