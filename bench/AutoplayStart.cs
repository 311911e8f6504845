using Engine.Core;
using Krovex.Content;

namespace Bench;

/// <summary>How the window passes start a level: from scene 0, as a player starts the game, at a place in the
/// level list, with the autopilot playing.</summary>
public static class AutoplayStart
{
    public static void At(int position)
    {
        App.StartLevel = position;
        App.Autoplay = true;
        GameContent.Install();
        Scenes.Load(0);
    }
}
