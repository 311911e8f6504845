using Engine.Core;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>A look-around from a heading: a pause, a turn 30° one way, a turn 30° the other, each in its time.</summary>
internal struct LookAround
{
    private float _yaw;
    private float _left;
    private int _step;

    public bool Running => _step > 0;

    public void Start(float yaw)
    {
        _yaw = yaw;
        _step = 1;
        _left = Abase_barinSwat.LookAroundDelay;
    }

    public void Stop() => _step = 0;

    /// <summary>Steps it; true on the step the second turn ends.</summary>
    public bool Step(BrainSwat owner, float dt)
    {
        if (_step == 0) return false;
        _left -= dt;
        if (_left > 0f) return false;
        switch (_step)
        {
            case 1:
                owner.TurnTo(Rotation.Euler(0f, _yaw + Abase_barinSwat.LookAroundDegrees, 0f), Abase_barinSwat.LookAroundTurn);
                _step = 2;
                _left = Abase_barinSwat.LookAroundTurn;
                return false;
            case 2:
                owner.TurnTo(Rotation.Euler(0f, _yaw - Abase_barinSwat.LookAroundDegrees, 0f), Abase_barinSwat.LookAroundTurn);
                _step = 3;
                _left = Abase_barinSwat.LookAroundTurn;
                return false;
            default:
                _step = 0;
                return true;
        }
    }
}
