using Engine.Rendering;

namespace Krovex.Content.Hero;

/// <summary>The materials one look of the hero's body is painted with.</summary>
internal sealed record HeroPalette(Material Skin, Material Belly, Material Eye, Material Pupil, Material Mouth, Material Horn, float HornLength = 0.22f);
