namespace Engine.Physics;

/// <summary>Helpers for layer masks (bit n set means layer n).</summary>
public static class Layers
{
    public const int Everything = -1;
    public const int Nothing = 0;

    public static int Mask(int layer) => 1 << (layer & 31);

    public static int Mask(int a, int b) => Mask(a) | Mask(b);

    public static int Mask(int a, int b, int c) => Mask(a) | Mask(b) | Mask(c);

    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
