using Engine.Core;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>The pooled effects one selected event spawns, at its spawn point or the component's own object.</summary>
public class ModelFXEventContainer : LESContainerBase
{
    public class FxData
    {
        public Template? particle;
        public bool spawnAsChild;
        public bool useLocalScale;
        public bool moveToWorld;
    }

    public Transform? spawnTransform;
    public FxData[] particles = Array.Empty<FxData>();

    public Transform? SpawnTransform => spawnTransform;
    public FxData[] ParticlesArr => particles;
}
