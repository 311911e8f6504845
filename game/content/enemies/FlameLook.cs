using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Content.Enemies;

/// <summary>Shows the flame only while the fire burns.</summary>
internal sealed class FlameLook : Component
{
    public EnemyFire? _fire;
    public MeshRenderer? _flame;

    protected override void OnFrame()
    {
        if (_fire is not null && _flame is not null) _flame.Enabled = _fire.IsBurning;
    }
}
