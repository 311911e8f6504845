/*
 * Runs the reactions gallery and checks its coin counter, skin swaps and flashing blob, then how
 * opening it by key treats the on-screen log. The constructor installs the gallery before it is
 * loaded or opened. The key tests register a start scene, enable the debug tools and install the
 * log console, then compare what the console lists after the gallery has opened: ordinary lines
 * are gone, but an error stays.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Krovex.Content.Debugging;
using Krovex.Content.Gallery;
using Tavik.Events.Components;

namespace Game.Tests.content;

public sealed class ReactionsGalleryTests : GameFixture
{
    public ReactionsGalleryTests() => ReactionsGallery.Install();

    [Fact]
    public void Coins_reach_the_counter_skins_swap_and_the_blob_flashes()
    {
        Scenes.Load(ReactionsGallery.BuildIndex);
        var director = SceneObject.FindFirst<ReactionsGalleryDirector>()!;
        var skins = SceneObject.FindFirst<GallerySkins>()!;
        var blob = SceneObject.Find("Blob")!.GetComponent<MeshRenderer>()!;
        // Armour and flash come and go, so each frame is checked and a single sighting is kept.
        // Looking only at the end could miss both.
        bool sawArmour = false, sawFlash = false;
        // 240 frames, 4 s at 60 a second.
        for (int i = 0; i < 60 * 4; i++)
        {
            Step();
            sawArmour |= skins.HasSkin(GallerySkinSlot.Body);
            sawFlash |= blob.GetMaterialAt(0)!.GetFloat(FlashTint.FlashId) > 0.5f;
        }
        Assert.True(director.Coins >= 25, "coins " + director.Coins);
        // The text must show the same figure the director holds, so a counter that lagged behind
        // its coins would fail.
        Assert.Equal("DNA " + director.Coins, FindCounter());
        Assert.True(sawArmour);
        Assert.True(sawFlash);
        Assert.Equal(0, CountLogged(LogLevel.Error));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Returns the first active text that starts with DNA, or an empty string if there is none,
    /// which then fails the comparison with a readable message.
    /// </summary>
    private static string FindCounter()
    {
        foreach (var text in WorldText.Active)
            if (text.Text.StartsWith("DNA", StringComparison.Ordinal)) return text.Text;
        return "";
    }

    [Fact]
    public void F5_opens_and_closes_the_gallery_only_with_the_debug_tools()
    {
        Scenes.Register(0, "Start", () => new SceneObject("start"));
        Scenes.Load(0);
        // Without the debug tools the key must do nothing.
        Press(Key.F5);
        Assert.Equal(0, Scenes.Active.BuildIndex);
        App.DebugEnabled = true;
        // Installed before the line is logged, so the console has had a line to drop when the
        // gallery opens.
        var console = ErrorLogContent.Install();
        Log.Info("Boot", "a start-up line");
        Press(Key.F5);
        Assert.Equal(ReactionsGallery.BuildIndex, Scenes.Active.BuildIndex);
        // Neither the lines from before nor those of the services the gallery starts cover its title.
        Assert.Empty(console.Messages);
        Press(Key.F5);
        Assert.Equal(0, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Opening_a_gallery_never_hides_a_listed_error()
    {
        Scenes.Register(0, "Start", () => new SceneObject("start"));
        Scenes.Load(0);
        App.DebugEnabled = true;
        var console = ErrorLogContent.Install();
        // Logged before the gallery opens, the moment at which the other test expects an empty
        // list.
        Log.Error("Boot", "the profile could not be read");
        Press(Key.F5);
        Assert.Equal(ReactionsGallery.BuildIndex, Scenes.Active.BuildIndex);
        Assert.True(console.HoldsError);
        // Checks the message itself as well, so the flag alone cannot satisfy the test.
        Assert.Contains(console.Messages, m => m.Message.Contains("the profile could not be read"));
    }

    /// <summary>
    /// The key is down for one frame, and the ten frames after its release give the scene change
    /// time to finish before a test reads the active scene.
    /// </summary>
    private static void Press(Key key)
    {
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, true);
        Step();
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, false);
        Step(10);
    }
}
