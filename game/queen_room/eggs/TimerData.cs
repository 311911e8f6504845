/*
 * Adds up its parts: 90 minutes alone give 1:30:00.
 */
namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>A designer-set duration.</summary>
public class TimerData
{
    public int hours;
    public int minutes;
    public int seconds;

    public TimeSpan TotalTime => new(hours, minutes, seconds);
}
