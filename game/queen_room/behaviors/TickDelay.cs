namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The length of one production tick.</summary>
public class TickDelay
{
    public int hours;
    public int minutes;
    public int seconds;

    public TimeSpan TotalTime => new(hours, minutes, seconds);
}
