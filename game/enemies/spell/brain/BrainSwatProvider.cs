using Engine.Core;

namespace Krovex.Unit.Characters.Spell.Character;

/// <summary>The member's animated model: while its shooting clip plays it raises "Punch" once a loop, which
/// fires the member's shot.</summary>
public class BrainSwatProvider : Component
{
    public const float ClipSeconds = 1.5f;
    public const float PunchAt = 0.6f;

    private BrainSwat? _brainSwat;
    private bool _shooting;
    private float _clip;

    public bool Shooting => _shooting;

    public void Init(BrainSwat member) => _brainSwat = member;

    /// <summary>The "attack" clip starts or stops.</summary>
    public void SetShooting(bool value)
    {
        _shooting = value;
        _clip = 0f;
    }

    public void Punch() => _brainSwat?.Shot();

    protected override void OnFrame()
    {
        if (!_shooting) return;
        float before = _clip;
        _clip += Time.Delta;
        if (before < PunchAt && _clip >= PunchAt) Punch();
        if (_clip >= ClipSeconds) _clip -= ClipSeconds;
    }
}
