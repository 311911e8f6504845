using System.Globalization;
using Engine.Core;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using HyperFramework.Phaser.States;
using Krovex.Level;
using Krovex.Merge;

namespace Krovex.Content.Level;

/// <summary>The whole game played by the autopilot, watched from outside (the all-levels proof and its benchmark):
/// notes how each level of the play order ended, how long it took and the lobby visits between levels. A lost
/// level is noted with its reason and the run moves on to the next one, where a player would try again: one
/// level that cannot be won must not hide how the others go.</summary>
public sealed class AutoplayJourney
{
    /// <summary>Game time a level may take before the run gives up on it.</summary>
    public const float MaxLevelSeconds = 900f;
    private const float Dt = 1f / 60f;

    public readonly record struct Outcome(int Number, string Link, bool Won, bool HasFile, string Reason, float Seconds);

    private readonly List<Outcome> _outcomes = new();
    private PhaserObj? _phaser;
    private int _levelNumber;
    private float _levelSeconds;
    private bool _inLobby;
    private int _wanted;

    public IReadOnlyList<Outcome> Outcomes => _outcomes;
    public int LobbyVisits { get; private set; }
    public float GameSeconds { get; private set; }
    public string StopReason { get; private set; } = "";

    /// <summary>Steps the game until the given number of levels have ended (or one takes too long).</summary>
    public void Play(int levels, Action step)
    {
        _wanted = levels;
        while (_outcomes.Count < levels)
        {
            step();
            GameSeconds += Dt;
            if (!Watch()) return;
        }
    }

    /// <summary>One line a level, then the lost ones with their reasons.</summary>
    public List<string> Report()
    {
        var lines = new List<string>();
        foreach (var o in _outcomes)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0,2} {1,-32} {2} {3,6:0.0} s{4}", o.Number, o.Link, o.Won ? "won " : "LOST", o.Seconds, o.Won ? "" : ": " + o.Reason));
        lines.Add("lobby visits: " + LobbyVisits + ", game time " + GameSeconds.ToString("0", CultureInfo.InvariantCulture) + " s" + (StopReason.Length > 0 ? ", stopped: " + StopReason : ""));
        return lines;
    }

    /// <summary>The lost levels, those with a file or those without, one line each with its reason.</summary>
    public List<string> Lost(bool withFile)
    {
        var lines = new List<string>();
        foreach (var o in _outcomes)
            if (!o.Won && o.HasFile == withFile) lines.Add(o.Number + " " + o.Link + ": " + o.Reason);
        return lines;
    }

    private bool Watch()
    {
        _phaser ??= SceneObject.FindFirst<Master>()?.Phaser;
        if (_phaser?.CurrentLevel is not { } level) return true;
        bool lobby = SceneObject.FindFirst<MergeLobbyController>() is not null;
        if (lobby && !_inLobby) LobbyVisits++;
        _inLobby = lobby;
        if (level.LevelNumber != _levelNumber)
        {
            _levelNumber = level.LevelNumber;
            _levelSeconds = 0f;
        }
        _levelSeconds += Dt;
        if (_outcomes.Count > 0 && _outcomes[^1].Number == _levelNumber) return true;
        switch (_phaser.CurrentState)
        {
            case WinMode:
                Note(level, true, "");
                return true;
            case LoseMode:
                Note(level, false, _phaser.LoseNotice ?? "the hero fell: " + Describe());
                // Where a player would try again, the run goes on to the next level.
                if (_outcomes.Count >= _wanted) return true;
                _phaser.LaunchNextPhase();
                _phaser._loseScreen?.TryAgain();
                return true;
        }
        if (_levelSeconds <= MaxLevelSeconds) return true;
        StopReason = level.LevelLink + " still playing after " + MaxLevelSeconds + " s: " + Describe();
        return false;
    }

    private void Note(LevelStart level, bool won, string reason)
    {
        bool hasFile = File.Exists(LevelContent.FileOf(level.LevelLink));
        _outcomes.Add(new Outcome(level.LevelNumber, level.LevelLink, won, hasFile, reason, _levelSeconds));
    }

    private static string Describe()
    {
        if (SceneObject.FindFirst<SceneCtrl>() is not { LevelManager: { } manager }) return "no level scene";
        int done = 0;
        var zones = manager.ActiveZones;
        for (int i = 0; i < zones.Count; i++)
            if (zones[i].ZoneCompleted) done++;
        var hero = manager.PlayerHero;
        string where = hero is null ? "" : string.Format(CultureInfo.InvariantCulture, " at ({0:0.0}, {1:0.0})", hero.Transform.Position.X, hero.Transform.Position.Z);
        return done + " of " + zones.Count + " rooms cleared" + where;
    }
}
