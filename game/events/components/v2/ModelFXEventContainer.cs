/*
 * Adds a spawn point and a list of effect settings to an event selector; it only stores them,
 * while the base class supplies the event, its hash and the callback.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Events.Data;

namespace Tavik.Events.Components.V2;

/// <summary>The pooled effects one selected event spawns, with scale control.</summary>
public class ModelFXEventContainer : LESContainerBase
{
    public class FxData
    {
        public Template? particle;
        public ScaleMode scaleMode = ScaleMode.Prefab;
        public bool spawnAsChild;
        public bool overrideScale;
        public Vector3 fxScale = Vector3.One;
    }

    public Transform? spawnTransform;
    /// <summary>
    /// Starts empty rather than null, unlike spawnTransform, which may be unset.
    /// </summary>
    public FxData[] particles = Array.Empty<FxData>();

    public Transform? SpawnTransform => spawnTransform;
    public FxData[] ParticlesArr => particles;
}
