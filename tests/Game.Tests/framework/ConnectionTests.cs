/*
 * Boots to the first level, gives the static ConnectionCheck.Address a value that counts as
 * offline and then null, and counts the callback passed to CheckConnection to show that it is held
 * back until the retry succeeds and then runs once.
 */
using Engine.Core;
using Engine.Platform;
using HyperFramework.Phaser;
using HyperFramework.Screens;

namespace Game.Tests.Framework;

/// <summary>The connection check: offline holds the game behind the no-connection screen until a retry finds it online.</summary>
public sealed class ConnectionTests : FrameworkFixture
{
    public override void Dispose()
    {
        // The address is static, so leaving it set would make later tests start offline.
        ConnectionCheck.Address = null;
        base.Dispose();
    }

    [Fact]
    public void Offline_shows_the_screen_and_stops_time_until_a_retry_is_online()
    {
        BootToFirstLevel();
        int runs = 0;
        ConnectionCheck.Address = "ftp://nowhere";
        Phaser.CheckConnection(() => runs++);
        Step(2);
        var screen = SceneObject.FindFirst<NoInternetScreen>()!;
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.True(Phaser.IsBlocked(BlockType.InetConnError));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, runs);

        ConnectionCheck.Address = null;
        screen.Retry();
        Step(2);
        Assert.Equal(1, runs);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
