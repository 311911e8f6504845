using Engine.Core;

namespace Krovex.QueenRoom.TimeUtils;

/// <summary>The room's clock. Every timer is the difference between this clock and a stored UTC date-time, so
/// production goes on while the game is closed; tests put a clock of their own here and move it.</summary>
public static class GameTime
{
    private static TimeProvider _clock = TimeProvider.System;

    static GameTime() => EngineLoop.OnReset(() => _clock = TimeProvider.System);

    public static TimeProvider Clock
    {
        get => _clock;
        set => _clock = value ?? TimeProvider.System;
    }

    public static DateTime GetTimeNowUTC() => _clock.GetUtcNow().UtcDateTime;
}
