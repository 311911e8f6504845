using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Content.Enemies;

/// <summary>Runs a laser post once woken: the beam on for a while, then off, sweeping 40° either side of
/// where the post aims; a faint sight line shows the ray's path all the time, so the beam never comes unseen.</summary>
internal sealed class LaserPulse : Component
{
    public const float SweepDegrees = 40f;
    public const float SweepSeconds = 3f;

    public EnemyLaser? _laser;
    public Transform? _sweep;
    public LineRenderer? _sight;
    public float _onSeconds = 2f;
    public float _offSeconds = 1.5f;
    private float _phase;
    private float _sweepTime;
    private bool _started;

    protected override void OnFrame()
    {
        if (_laser is null) return;
        if (!_started)
        {
            // The attack controller switches the ray on when the post wakes; the pulse takes over from there.
            if (!_laser.IsActive) return;
            _started = true;
            // The first beam comes after an off spell, while only the sight line shows.
            _phase = _onSeconds;
            _laser.Diactivate();
        }
        float dt = Time.Delta;
        _phase += dt;
        _sweepTime += dt;
        float cycle = _onSeconds + _offSeconds;
        if (_phase >= cycle) _phase -= cycle;
        bool on = _phase < _onSeconds;
        if (on && !_laser.IsActive) _laser.Activate();
        else if (!on && _laser.IsActive) _laser.Diactivate();
        if (_sweep is not null)
            _sweep.LocalRotation = Rotation.Euler(0f, SweepDegrees * MathF.Sin(_sweepTime * MathF.Tau / SweepSeconds), 0f);
        if (_sight is null) return;
        _sight.PositionCount = 2;
        _sight.SetPosition(0, _laser.Transform.Position);
        _sight.SetPosition(1, _laser.End);
    }
}
