using Tavik.ModelSkinComponent;

namespace Krovex.Content.Gallery;

/// <summary>The gallery rig's skins.</summary>
internal sealed class GallerySkins : ModelSkinComponent<GallerySkinSlot> { }
