using System.Diagnostics;
using CsCheck;

namespace Krovex.Testing.Fuzz;

/// <summary>Feeds a loader thousands of generated inputs, most of them mutations of real files: flipped bits,
/// cuts, insertions, huge counts, repeated slices, plain random bytes. Each input must load or be refused
/// without an exception escaping, within a time and an allocation bound; a failing input is written to
/// "fuzz-failures" beside the tests so it can be replayed.</summary>
public static class LoaderFuzz
{
    public const int Inputs = 10_000;
    /// <summary>A fixed start, so a run can be repeated; CsCheck prints the seed of any failure it shrinks.</summary>
    public const string Seed = "0000000000a1";
    private static readonly TimeSpan MaxPerInput = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan MaxRun = TimeSpan.FromMinutes(2);

    /// <summary>The allocation bound the loaders are held to: half a megabyte, and 64 bytes per input byte.</summary>
    public static long LinearBytes(int length) => 64L * length + 512 * 1024;

    /// <summary>Mutations of the seed files, one in nine inputs plain random bytes.</summary>
    public static Gen<byte[]> MutationsOf(params byte[][] seeds)
    {
        var seed = Gen.Int[0, seeds.Length - 1].Select(i => seeds[i]);
        var mutated = seed.SelectMany(bytes => Gen.Int[1, 4].SelectMany(n => Mutate(bytes).Array[n, n].Select(steps => Apply(bytes, steps))));
        return Gen.Frequency(new (int, IGen<byte[]>)[] { (8, mutated), (1, Gen.Byte.Array[0, 600]) });
    }

    /// <summary>Inputs as whole saved files: most are payload mutations under a valid header (so the decoder, not
    /// the checksum, meets them), the rest raw file mutations for the header check.</summary>
    public static Gen<byte[]> SavedFileMutationsOf(params byte[][] payloads)
    {
        var files = new byte[payloads.Length][];
        for (int i = 0; i < payloads.Length; i++) files[i] = Engine.Storage.SafeFile.Encode(payloads[i]);
        var framed = MutationsOf(payloads).Select(p => Engine.Storage.SafeFile.Encode(p));
        return Gen.Frequency(new (int, IGen<byte[]>)[] { (4, framed), (1, MutationsOf(files)) });
    }

    /// <summary>Checks the refused input is kept aside byte for byte as the newest ".corrupt" copy of the file.</summary>
    public static void AssertKeptAside(string file, byte[] input)
    {
        string folder = Path.GetDirectoryName(file)!;
        string newest = "";
        int best = -1;
        foreach (string entry in Directory.GetFiles(folder, Path.GetFileName(file) + ".corrupt*"))
        {
            string tail = entry[(file.Length + ".corrupt".Length)..];
            int n = tail.Length == 0 ? 0 : int.Parse(tail[1..]);
            if (n > best) { best = n; newest = entry; }
        }
        Xunit.Assert.True(best >= 0, "the refused input was not kept aside");
        Xunit.Assert.True(input.AsSpan().SequenceEqual(File.ReadAllBytes(newest)), "the kept-aside copy differs from the refused input");
    }

    /// <summary>Runs <paramref name="load"/> on every input. <paramref name="allowedBytes"/> gives the allocation
    /// an input of that length may cause.</summary>
    public static void Run(string name, Gen<byte[]> inputs, Action<byte[]> load, Func<int, long> allowedBytes, int count = Inputs)
    {
        int runs = 0;
        byte[] current = Array.Empty<byte>();
        Exception? failure = null;
        // The inputs run on a thread of their own, so a loader that never returns fails the test instead of hanging it.
        var worker = new Thread(() =>
        {
            try { Sample(name, inputs, load, allowedBytes, count, input => { current = input; runs++; }); }
            catch (Exception ex) { failure = ex; }
        }) { IsBackground = true, Name = "fuzz " + name };
        worker.Start();
        if (!worker.Join(MaxRun)) throw Failure(name, Volatile.Read(ref current), $"did not come back within {MaxRun.TotalSeconds:F0} s");
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        Xunit.Assert.True(runs >= count, $"{name}: only {runs} inputs ran");
    }

    private static void Sample(string name, Gen<byte[]> inputs, Action<byte[]> load, Func<int, long> allowedBytes, int count, Action<byte[]> starting)
    {
        inputs.Sample(input =>
        {
            starting(input);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            try { load(input); }
            catch (Exception ex) { throw Failure(name, input, "threw " + ex.GetType().Name + ": " + ex.Message); }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (clock.Elapsed > MaxPerInput) throw Failure(name, input, $"took {clock.Elapsed.TotalMilliseconds:F0} ms");
            if (allocated > allowedBytes(input.Length)) throw Failure(name, input, $"allocated {allocated} bytes for {input.Length} input bytes");
        }, seed: Seed, iter: count, threads: 1);
    }

    private enum Kind { FlipBit, Cut, Insert, Overwrite, HugeCount, RepeatSlice, Zero }

    private readonly record struct Step(Kind Kind, int Position, int Length, byte[] Bytes);

    private static Gen<Step> Mutate(byte[] seed) =>
        Gen.Select(Gen.Enum<Kind>(), Gen.Int[0, Math.Max(seed.Length, 1) * 2], Gen.Int[1, 64], Gen.Byte.Array[1, 8],
            (kind, position, length, bytes) => new Step(kind, position, length, bytes));

    private static byte[] Apply(byte[] seed, Step[] steps)
    {
        var bytes = new List<byte>(seed);
        foreach (var step in steps)
        {
            int at = bytes.Count == 0 ? 0 : step.Position % (bytes.Count + 1);
            switch (step.Kind)
            {
                case Kind.FlipBit:
                    if (bytes.Count > 0) bytes[at % bytes.Count] ^= (byte)(1 << (step.Length % 8));
                    break;
                case Kind.Cut:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case Kind.Insert:
                    bytes.InsertRange(at, step.Bytes);
                    break;
                case Kind.Overwrite:
                    for (int i = 0; i < step.Bytes.Length && at + i < bytes.Count; i++) bytes[at + i] = step.Bytes[i];
                    break;
                case Kind.HugeCount:
                    // The largest 7-bit encoded int and a little-endian int.MaxValue: counts and lengths that lie.
                    bytes.InsertRange(at, step.Length % 2 == 0 ? new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 } : new byte[] { 0xFF, 0xFF, 0xFF, 0x7F });
                    break;
                case Kind.RepeatSlice:
                    int length = Math.Min(step.Length, bytes.Count - at);
                    if (length > 0) bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case Kind.Zero:
                    for (int i = 0; i < step.Length && at + i < bytes.Count; i++) bytes[at + i] = 0;
                    break;
            }
        }
        return bytes.ToArray();
    }

    private static Exception Failure(string name, byte[] input, string what)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "fuzz-failures");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, name + "-" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(input))[..12] + ".bin");
        File.WriteAllBytes(file, input);
        return new Xunit.Sdk.XunitException($"{name}: an input of {input.Length} bytes {what}; kept as {file}");
    }
}
