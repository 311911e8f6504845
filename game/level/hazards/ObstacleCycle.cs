using Engine.Core;

namespace Krovex.Level.Hazards;

/// <summary>The on/off rhythm of a fire pipe or a laser: on for a while, off for a while, for ever.</summary>
internal static class ObstacleCycle
{
    public static IEnumerator<object?> Run(ADamageObstacle obstacle, float on, float off)
    {
        var onWait = Wait.Seconds(MathF.Max(0.05f, on));
        var offWait = Wait.Seconds(MathF.Max(0.05f, off));
        while (true)
        {
            yield return onWait;
            obstacle.OnHide();
            yield return offWait;
            obstacle.OnShow();
        }
    }
}
