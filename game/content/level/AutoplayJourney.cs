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
/// notes how each level of the play order ended, how long it took and the lobby visits between levels. A level
/// lost is tried again as a player would (the autopilot taps "TRY AGAIN"), up to <see cref="MaxTries"/> tries;
/// lost every time, it is noted with its reason and the run moves on, so one level that cannot be won does not
/// hide how the others go.</summary>
public sealed class AutoplayJourney
{
    /// <summary>Game time a level may take before the run gives up on it.</summary>
    public const float MaxLevelSeconds = 900f;
    /// <summary>Plays of one level before the run notes it as lost.</summary>
    public const int MaxTries = 3;
    private const float Dt = 1f / 60f;

    public readonly record struct Outcome(int Number, string Link, bool Won, bool HasFile, string Reason, float Seconds, int Tries);

    private readonly List<Outcome> _outcomes = new();
    private PhaserObj? _phaser;
    private int _levelNumber;
    private float _levelSeconds;
    private bool _inLobby;
    private int _wanted;
    private int _tries = 1;
    private bool _lossSeen;
    private string _firstLoss = "";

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
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0,2} {1,-32} {2} {3,6:0.0} s{4}{5}", o.Number, o.Link, o.Won ? "won " : "LOST", o.Seconds,
                o.Tries > 1 ? " (play " + o.Tries + ")" : "", o.Won ? (o.Reason.Length > 0 ? "; first lost: " + o.Reason : "") : ": " + o.Reason));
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
            _tries = 1;
            _firstLoss = "";
        }
        if (_phaser.CurrentState is not LoseMode) _lossSeen = false;
        _levelSeconds += Dt;
        if (_outcomes.Count > 0 && _outcomes[^1].Number == _levelNumber) return true;
        switch (_phaser.CurrentState)
        {
            case WinMode:
                Note(level, true, _firstLoss);
                return true;
            case LoseMode:
                if (_lossSeen) return true;
                _lossSeen = true;
                string reason = _phaser.LoseNotice ?? "the hero fell: " + Describe();
                // A fight lost is played again; a level that cannot be played at all is not.
                if (_phaser.LoseNotice is null && _tries < MaxTries)
                {
                    if (_tries == 1) _firstLoss = reason;
                    _tries++;
                    _levelSeconds = 0f;
                    return true;
                }
                Note(level, false, reason);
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
        _outcomes.Add(new Outcome(level.LevelNumber, level.LevelLink, won, hasFile, reason, _levelSeconds, _tries));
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
