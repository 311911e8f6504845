/*
 * Checks that haptics write a log line only while switched on, and that a screen capture request
 * becomes a path in the data folder which can be taken once.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class HapticsAndCaptureTests : PlatformFixture
{
    [Fact]
    public void Haptics_LogOneLineWhenOnAndNothingWhenOff()
    {
        Haptics.Play("Failure");
        Haptics.Enabled = false;
        Haptics.Play("Failure");
        Assert.Single(Logged);
        Assert.Equal("Haptics", Logged[0].Owner);
    }

    [Fact]
    public void Haptics_ASwitchedOffSettingIsOnAgainAfterAReset()
    {
        // The switch is shared by the whole process, so a reset has to turn it back on.
        Haptics.Enabled = false;
        Engine.Core.EngineLoop.Reset();
        Assert.True(Haptics.Enabled);
    }

    [Theory]
    [InlineData(null, "capture-0.png")]
    [InlineData("shot", "shot.png")]
    [InlineData("../../outside.png", "outside.png")]
    public void ACaptureRequest_LandsInTheDataFolderOnce(string? name, string expected)
    {
        // A missing name gets a numbered one, a missing extension is added, and folder parts are
        // dropped, so "../../outside.png" still lands in the captures folder.
        string path = ScreenCapture.Request(name);
        Assert.Equal(Path.Combine(Folder, "captures", expected), path);

        Assert.True(ScreenCapture.TryTakeRequest(out var taken));
        Assert.Equal(path, taken);
        Assert.True(Directory.Exists(Path.GetDirectoryName(taken)));
        // Taking the request clears it, so one request gives one capture.
        Assert.False(ScreenCapture.TryTakeRequest(out _));
    }
}
