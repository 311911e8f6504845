using Engine.Rendering;

namespace Krovex.Level.Hazards;

/// <summary>A laser whose hits come from its cannon's ray; the cannon switches on and off with the cycle.</summary>
public class Laser : ADamageObstacle
{
    public CannonCtrl? _laserController;
    public bool _constantLaser;
    public float _laserDuration = 2f;
    public float _delay = 1.5f;
    public ParticleEffect? _fxMuzzle;
    public ParticleEffect? _fxAdditional;
    public bool _playOnAwake = true;

    protected override void OnStart()
    {
        _laserController?.Init(this, _fxMuzzle, _fxAdditional);
        base.OnStart();
        if (_playOnAwake) OnShow();
        else OnHide();
        if (!_constantLaser) StartRoutine(ObstacleCycle.Run(this, _laserDuration, _delay));
    }

    public override void OnShow()
    {
        base.OnShow();
        _laserController?.Activate(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        _laserController?.Activate(false);
    }
}
