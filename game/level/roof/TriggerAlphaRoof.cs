using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Environment;

/// <summary>A volume at a way in or out of a room that hides or shows its roof as the hero passes.</summary>
public class TriggerAlphaRoof : Component
{
    public TriggerType _triggerType;
    public SceneObject? _helpfulCube;
    public AlphaRoof? _alphaRoof;

    public void Init(AlphaRoof alpha)
    {
        _alphaRoof = alpha;
        _helpfulCube?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerHero>() is not null) _alphaRoof?.Switch(_triggerType);
    }
}
