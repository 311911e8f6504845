using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The contact list's pair index against a dictionary under a long random run of adds, replacements and
/// removals, with keys crowding a few home slots so runs wrap around the table's end and removals shift keys back.</summary>
public class PairIndexTests
{
    [Theory]
    [InlineData(40, 0)]      // few pairs, spread keys
    [InlineData(3000, 0)]    // grows past its first room several times
    [InlineData(200, 58)]    // keys that share their top bits: long runs of one home slot
    public void Answers_as_a_dictionary_does(int pairs, int sharedTopBits)
    {
        var index = new PairIndex();
        var expected = new Dictionary<long, int>();
        var random = new Random(pairs + sharedTopBits);
        long KeyOf(int n) => sharedTopBits == 0
            ? PairKey.Of(n, n * 7 + 1)
            : (long)(((ulong)random.Next(4) << 62) | (uint)n); // top bits from four values only
        var keys = new long[pairs];
        for (int i = 0; i < pairs; i++) keys[i] = KeyOf(i);
        for (int step = 0; step < pairs * 20; step++)
        {
            long key = keys[random.Next(pairs)];
            if (random.Next(3) == 0)
            {
                index.Remove(key);
                expected.Remove(key);
            }
            else
            {
                int value = random.Next(1_000_000);
                index.Set(key, value);
                expected[key] = value;
            }
            if (step % 7 != 0) continue;
            Assert.Equal(expected.Count, index.Count);
            foreach (long k in keys)
            {
                bool found = index.TryGetValue(k, out int v);
                Assert.Equal(expected.TryGetValue(k, out int w), found);
                if (found) Assert.Equal(w, v);
            }
        }
        index.Clear();
        Assert.Equal(0, index.Count);
        foreach (long k in keys) Assert.False(index.ContainsKey(k));
    }
}
