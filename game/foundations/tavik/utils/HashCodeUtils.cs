namespace Tavik.Utils;

public static class HashCodeUtils
{
    /// <summary>A pairing of two integers extended to signed values: distinct for every ordered pair.</summary>
    public static long HashTwoInts(int a, int b)
    {
        unchecked
        {
            ulong A = a >= 0 ? (ulong)(2L * a) : (ulong)(-2L * a - 1);
            ulong B = b >= 0 ? (ulong)(2L * b) : (ulong)(-2L * b - 1);
            ulong p = A >= B ? A * A + A + B : A + B * B;
            p >>= 1;
            bool sameSign = (a >= 0) == (b >= 0);
            return sameSign ? (long)p : ~(long)p;
        }
    }
}
