/*
 * Turns a trigger contact into a catch: while the tip is ready and its tentacle is not eating, an
 * OtherCharacter found from the touched collider goes to the tentacle's SetTarget.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The grabbing end of a tentacle: a bystander it touches while ready is caught.</summary>
public class TentacleTip : Component
{
    private Tentacle? _tentacle;
    private bool _isReady;

    public bool IsReady => _isReady;
    public Tentacle? Tentacle => _tentacle;

    public void SetTentacle(Tentacle tentacle) => _tentacle = tentacle;
    public void SetReady(bool ready) => _isReady = ready;

    /// <summary>
    /// Zeroed every frame, so the tip sits at its parent's origin whatever else moved it.
    /// </summary>
    protected override void OnFrame() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_tentacle is null || !_isReady || _tentacle.IsEat) return;
        var character = other.SceneObject.GetComponentInParent<OtherCharacter>();
        if (character is not null) _tentacle.SetTarget(character);
    }
}
