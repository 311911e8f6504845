using Engine.Core;

namespace Krovex.Content.Scenes;

/// <summary>The game's name over the start-up scene.</summary>
public sealed class StartupTitle : Component
{
    protected override void OnImmediateGui()
    {
        ImmediateGui.Label(36f, 48f, Screen.Width - 72f, 64f, ContentInfo.GameName, new Color(0.95f, 0.97f, 1f), 56);
    }
}
