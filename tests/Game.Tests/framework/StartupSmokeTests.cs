/*
 * Boots the game and checks that LVL_1 is the level played.
 */
namespace Game.Tests.Framework;

public sealed class StartupSmokeTests : FrameworkFixture
{
    [Fact]
    public void Boots_into_the_first_level()
    {
        BootToFirstLevel();
        Assert.Equal(Link("LVL_1"), Module!.LevelLink);
    }
}
