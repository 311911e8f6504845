namespace Engine.Physics;

/// <summary>Two ints as one dictionary key: packed, then multiplied by an odd constant. The mix is one-to-one,
/// so keys stay unique while the dictionary's hash (the two halves xor-ed) spreads. Packed alone, that hash is
/// a ^ b, and a grid of a few thousand cells near the origin (or the pairs of a crowd's ids) shares a few
/// dozen hash codes.</summary>
internal static class PairKey
{
    public static long Of(int a, int b) => (long)((((ulong)(uint)a << 32) | (uint)b) * 0x9E3779B97F4A7C15UL);
}
