using Tavik.ModelSkinComponent;

namespace Tavik.Events.Components;

/// <summary>Swaps the parts of the hero's rig (tentacles, hands, head, legs, torso). Built on the model
/// skin component: the bone map is always built when created, and every equipped part goes on layer 13.</summary>
public class CharacterSkinComponent : ModelSkinComponent<SkinType>
{
    public const int SkinsLayer = 13;

    protected override void OnCreated()
    {
        initOnAwake = true;
        base.OnCreated();
    }

    protected override int SkinLayer() => SkinsLayer;
}
