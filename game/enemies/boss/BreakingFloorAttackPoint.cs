/*
 * Holds the parts of one crack and puts them into their idle state, while the floor attack moves
 * them every frame through the properties. Init comes first: it parents the damage box to this
 * point before initialising it. Reset collapses both lines and the box to nothing and hides the
 * effect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>One origin of a floor crack, pointing along its forward axis: the telegraph's line, the break's
/// line with its damage box and its moving effect.</summary>
public class BreakingFloorAttackPoint : Component
{
    /// <summary>
    /// Init parks both ends of each line here, so nothing shows before the first telegraph.
    /// </summary>
    private static readonly Vector3 OutOfSight = new(-10f, -10f, -10f);

    public LineRenderer? _line;
    public LineRenderer? _indicator;
    public DamageTrigger? _damageTrigger;
    public BreakingFloorFX? _fx;

    public LineRenderer? Line => _line;
    public LineRenderer? Indicator => _indicator;
    public DamageTrigger? DamageTrigger => _damageTrigger;
    public BreakingFloorFX? FX => _fx;

    public void Init(float scaleRatio)
    {
        SetBoth(_line, OutOfSight);
        SetBoth(_indicator, OutOfSight);
        if (_damageTrigger is not null)
        {
            _damageTrigger.Transform.SetParent(Transform, false);
            _damageTrigger.Init(Transform, scaleRatio);
            _damageTrigger.Reset();
        }
        _fx?.Hide();
    }

    public void Reset()
    {
        SetBoth(_line, Vector3.Zero);
        SetBoth(_indicator, Vector3.Zero);
        _damageTrigger?.SetSize(0f);
        _fx?.Hide();
    }

    private static void SetBoth(LineRenderer? line, Vector3 at)
    {
        if (line is null) return;
        line.SetPosition(0, at);
        line.SetPosition(1, at);
    }
}
