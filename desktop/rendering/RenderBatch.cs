using System.Numerics;

namespace Desktop.Rendering;

/// <summary>Every renderer of one <see cref="BatchKey"/> seen by the camera being drawn: one instanced draw,
/// each renderer's transform and named material values one entry of <see cref="Instances"/>.</summary>
internal sealed class RenderBatch
{
    public RenderBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; private set; }
    /// <summary>The primitive shape the batch's mesh is a detail level of; None for a mesh of its own.</summary>
    public Engine.Rendering.PrimitiveShape Shape;
    /// <summary>Room for a crowd of one kind from the start, so the next room's renderers grow nothing.</summary>
    public const int StartCapacity = 64;

    public InstanceData[] Instances = new InstanceData[StartCapacity];
    public int Count;
    public int LastUsedFrame;
    /// <summary>Distance in front of the camera of the nearest instance's centre, this frame.</summary>
    public float NearestDepth;
    /// <summary>True when an instance this frame has a fill (<see cref="InstanceData.Fill"/> not below 0).</summary>
    public bool HasFill;
    /// <summary>The GPU buffer the instances go to, and how many it holds; 0 before the first draw.</summary>
    public uint Buffer;
    public int BufferCapacity;

    /// <summary>Takes a released batch (its GPU buffer already freed) for another key, keeping its instance
    /// array, so a kind of renderer coming back after a while makes nothing.</summary>
    public void Reuse(BatchKey key)
    {
        Key = key;
        Count = 0;
    }

    /// <summary>Grows the instance array to at least <paramref name="capacity"/> entries.</summary>
    public void EnsureRoom(int capacity)
    {
        if (Instances.Length < capacity) Array.Resize(ref Instances, capacity);
    }

    public void Add(in Matrix4x4 localToWorld, Engine.Core.Color color, float flick, float fill)
    {
        if (Count == 0) HasFill = false;
        if (fill >= 0f) HasFill = true;
        if (Count == Instances.Length) Array.Resize(ref Instances, Count * 2);
        ref var instance = ref Instances[Count++];
        instance.Transform = localToWorld;
        instance.Color = new Vector4(color.R, color.G, color.B, color.A);
        instance.Surface = new Vector4(flick, fill, 0f, 0f);
    }
}
