using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The puddle a toxin throw leaves on its area.</summary>
public class ToxicPuddle : Component
{
    public ParticleEffect? _fx;

    public void ShowFX() => _fx?.Play();
    public void HideFX() => _fx?.Stop();
}
