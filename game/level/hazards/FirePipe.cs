using Engine.Core;
using Engine.Rendering;

namespace Krovex.Level.Hazards;

/// <summary>A pipe that breathes fire: on for its flow, off for its delay, unless its flow is constant.</summary>
public class FirePipe : ADamageObstacle
{
    public ParticleEffect? _fx;
    public bool _constantFlow;
    public float _flowDuration = 2f;
    public float _delay = 1.5f;
    public bool _playOnAwake = true;

    protected override void OnStart()
    {
        base.OnStart();
        if (_playOnAwake) OnShow();
        else OnHide();
        if (!_constantFlow) StartRoutine(ObstacleCycle.Run(this, _flowDuration, _delay));
    }

    public override void OnShow()
    {
        base.OnShow();
        _fx?.Play();
    }

    public override void OnHide()
    {
        base.OnHide();
        _fx?.Stop();
    }
}
