using Engine.Core;

namespace Engine.Physics;

/// <summary>Which of the 32 layers touch each other; every pair does until told otherwise.
/// Contacts, triggers and push-out respect it; queries use their own layer masks.</summary>
public static class LayerMatrix
{
    private static readonly uint[] _collides = new uint[32];

    static LayerMatrix()
    {
        Clear();
        EngineLoop.OnReset(Clear);
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerA), "layers are 0..31");
        if (ignore)
        {
            _collides[layerA] &= ~(1u << layerB);
            _collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collides[layerA] |= 1u << layerB;
            _collides[layerB] |= 1u << layerA;
        }
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collides(layerA, layerB);

    public static bool Collides(int layerA, int layerB) => (_collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>The mask of layers that touch this one.</summary>
    public static int MaskFor(int layer) => (int)_collides[layer & 31];

    public static void Clear()
    {
        for (int i = 0; i < 32; i++) _collides[i] = uint.MaxValue;
    }
}
