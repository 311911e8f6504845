using Engine.Core;

namespace Engine.Storage;

/// <summary>Tells the player, once a session, that progress could not be saved: a card over the game for a
/// few seconds (or until its button is pressed). The log line of every failure stays the writer's.</summary>
public static class SaveFailureNotice
{
    public const string Title = "Progress could not be saved";
    /// <summary>Seconds of real time the card stays unless dismissed.</summary>
    public const float ShowSeconds = 10f;
    private static readonly NoticeCard _card = new();
    private static bool _reported;
    private static float _shownAt;

    static SaveFailureNotice()
    {
        EngineLoop.AddOverlay(Draw);
        EngineLoop.OnReset(Reset);
    }

    /// <summary>True while the card is on screen.</summary>
    public static bool IsShowing { get; private set; }

    /// <summary>What the card says; empty until a save failed.</summary>
    public static string Text { get; private set; } = "";

    /// <summary>The first failed save of the session shows the card; later ones add nothing.</summary>
    public static void Report(string path, string reason)
    {
        if (_reported) return;
        _reported = true;
        Text = $"The game could not write {path}: {reason.TrimEnd('.', ' ')}. Your progress in this session may be lost; free some disk space or check the data folder.";
        _card.Set(Title, Text);
        _shownAt = Time.RealNow;
        IsShowing = true;
    }

    private static void Draw()
    {
        if (!IsShowing) return;
        if (Time.RealNow - _shownAt > ShowSeconds || _card.Draw(60f, "OK")) IsShowing = false;
    }

    private static void Reset()
    {
        _reported = false;
        IsShowing = false;
        Text = "";
        _shownAt = 0f;
    }
}
