namespace Krovex.Level.Hazards;

/// <summary>Spikes that hurt while out; when they move, their sweep shows and hides them.</summary>
public class Spike : ADamageObstacle
{
    protected override void OnStart()
    {
        if (!_isStatic) _animateController?.Init(this, true);
    }
}
