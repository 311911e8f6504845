namespace Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(int id) => Id = id;

    /// <summary>Stable for the life of the cache entry, also across re-uploads; batches key on it.</summary>
    public int Id { get; }
    public Raylib_cs.Mesh Mesh;
    /// <summary>False when the engine mesh is empty or cannot be drawn (too many vertices, bad indices).</summary>
    public bool Drawable { get; set; }
    public bool Uploaded { get; set; }
    public int Version { get; set; } = -1;
    /// <summary>How many times the engine mesh's data went to the GPU.</summary>
    public int Uploads { get; set; }
    /// <summary>Distance from the local origin to the farthest vertex.</summary>
    public float BoundingRadius { get; set; }
    /// <summary>Lowest and highest vertex height in the mesh's own space (a material's fill runs between them).</summary>
    public float BottomY { get; set; }
    public float TopY { get; set; }
    public int LastUsedFrame { get; set; }
}
