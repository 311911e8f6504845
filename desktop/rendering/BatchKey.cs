namespace Desktop.Rendering;

/// <summary>What renderers must share to be drawn by one instanced call: the mesh and the material's shader
/// state (lit or unlit, opaque or transparent, its texture). Named values (colour, flash, fill, mix) are not
/// part of it: they travel per instance. Transparent batches also split by sorting order, which orders them.</summary>
internal readonly record struct BatchKey(Engine.Rendering.Mesh Mesh, bool Unlit, bool Transparent, int TextureId, int SortingOrder);
