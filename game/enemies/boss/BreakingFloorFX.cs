using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The moving effect at the head of a floor crack: a trail and a burst of particles.</summary>
public class BreakingFloorFX : Component
{
    public ParticleEffect? _fx;
    public TrailRenderer? _trail;

    public void Show()
    {
        if (_trail is not null) _trail.Enabled = true;
        _fx?.Play();
    }

    public void Hide()
    {
        if (_trail is not null) _trail.Enabled = false;
        _fx?.Stop();
    }
}
