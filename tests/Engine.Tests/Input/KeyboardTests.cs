using Engine.Input;

namespace Engine.Tests.Input;

public sealed class KeyboardTests : EngineFixture
{
    [Theory]
    [InlineData(false, true, false)] // down and up again between two frames: still one press
    [InlineData(true, false, true)]  // went down and is still held
    [InlineData(false, false, false)]
    public void APressIsSeenOnceEvenWhenShorterThanAFrame(bool heldAtRead, bool tappedInQueue, bool heldAfter)
    {
        Keyboard.Reset();
        Keyboard.BeginFeed();
        Keyboard.SetHeld(Key.F4, heldAtRead);
        if (tappedInQueue) Keyboard.MarkPressed(Key.F4);
        Assert.Equal(heldAtRead || tappedInQueue, Keyboard.WasPressed(Key.F4));

        Keyboard.BeginFeed();
        Keyboard.SetHeld(Key.F4, heldAfter);
        Assert.False(Keyboard.WasPressed(Key.F4));
        Assert.Equal(heldAtRead && !heldAfter, Keyboard.WasReleased(Key.F4));
    }
}
