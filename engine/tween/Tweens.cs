namespace Engine.Tweening;

/// <summary>Control of running tweens and sequences by target or id. A tween inside a sequence that matches
/// is killed on its own and the sequence plays on without it; a sequence matches by its own target or id.</summary>
public static class Tweens
{
    /// <summary>Tweens and sequences playing or waiting to start, not counting those inside sequences.</summary>
    public static int ActiveCount
    {
        get
        {
            var list = TweenSystem.Active;
            int count = 0;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Alive && list[i].Parent is null) count++;
            return count;
        }
    }

    /// <summary>Kills every tween of the target; returns how many.</summary>
    /// <summary>Makes ahead (at a level's load) at least this many free tweens and sequences.</summary>
    public static void Reserve(int tweens, int sequences) => TweenSystem.Reserve(tweens, sequences);

    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, null, 0, false, complete);
    }

    public static int KillById(string id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(null, id, 0, false, complete);
    }

    public static int KillById(int id, bool complete = false) => KillWhere(null, null, id, true, complete);

    public static int Complete(object target) => Kill(target, true);

    public static int KillAll(bool complete = false)
    {
        var list = TweenSystem.Active;
        int count = list.Count, killed = 0;
        for (int i = 0; i < count; i++)
        {
            var motion = list[i];
            if (!motion.Alive || motion.Parent is not null) continue;
            motion.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween of the target (also one inside a sequence) is alive.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var list = TweenSystem.Active;
        for (int i = 0; i < list.Count; i++)
        {
            var motion = list[i];
            if (!motion.Alive || motion.Parent is not null) continue;
            if (motion.Matches(target)) return true;
            if (motion is SequenceMotion sequence && sequence.HoldsTarget(target)) return true;
        }
        return false;
    }

    public static int Pause(object target) => SetPaused(target, null, true);
    public static int Play(object target) => SetPaused(target, null, false);
    public static int PauseById(string id) => SetPaused(null, id, true);
    public static int PlayById(string id) => SetPaused(null, id, false);

    private static int KillWhere(object? target, string? id, int numberId, bool byNumber, bool complete)
    {
        var list = TweenSystem.Active;
        // Callbacks of the killed may start new tweens; those are not this call's business.
        int count = list.Count, killed = 0;
        for (int i = 0; i < count; i++)
        {
            var motion = list[i];
            if (!motion.Alive || motion.Parent is not null) continue;
            bool matches = target is not null ? motion.Matches(target) : id is not null ? motion.MatchesId(id) : byNumber && motion.MatchesId(numberId);
            if (matches)
            {
                motion.Kill(complete);
                killed++;
            }
            else if (motion is SequenceMotion sequence) killed += sequence.KillNested(target, id, numberId, byNumber, complete);
        }
        return killed;
    }

    private static int SetPaused(object? target, string? id, bool paused)
    {
        if (target is null && id is null) throw new ArgumentNullException(nameof(target));
        var list = TweenSystem.Active;
        int changed = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var motion = list[i];
            if (!motion.Alive || motion.Parent is not null) continue;
            bool matches = target is not null ? motion.Matches(target) : motion.MatchesId(id!);
            if (!matches || motion.Paused == paused) continue;
            motion.Paused = paused;
            changed++;
        }
        return changed;
    }
}
