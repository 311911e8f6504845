using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using HyperFramework;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Unit.Characters;

/// <summary>The trigger that notices the hero for its character. A wall that entered the range first hides
/// the hero until it has left the range again; the hero leaving the range is its escape.</summary>
public class PlayerDetector : Component
{
    private bool _isWall;
    private OtherCharacter? _character;
    private bool _detect = true;
    private readonly SubscriptionList _hubs = new();

    public PlayerDetector() => _hubs.On<bool>(h => Services.OnDoctorDetection += h, h => Services.OnDoctorDetection -= h, SetDetect);

    public bool IsWall => _isWall;
    public bool Detect => _detect;
    public OtherCharacter? Character => _character;

    public void Init(OtherCharacter character) => _character = character;

    protected override void OnEnabled() => _hubs.Subscribe();
    protected override void OnDisabled() => _hubs.Unsubscribe();

    private void SetDetect(bool value) => _detect = value;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_detect) return;
        if (IsObstacle(other))
        {
            _isWall = true;
            return;
        }
        if (!_isWall && _character is not null && HeroLookup.Of(other) is { } hero) _character.Activate(hero);
    }

    // The hero leaving the range is its escape: a squad member stops shooting and looks for it.
    protected override void OnTriggerExit(Collider other)
    {
        if (!_detect) return;
        if (IsObstacle(other)) _isWall = false;
        else if (_character is not null && HeroLookup.Of(other) is { } hero) _character.PlayerEscape(hero);
    }

    private static bool IsObstacle(Collider other) =>
        other.SceneObject.Layer == Krovex.GameLayers.Wall || other.GetComponent<NavObstacle>() is not null;
}
