using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What a file may make the reader do: enum values it names, memory a stored count asks for,
/// and preferences of another layout falling back to their backup.</summary>
public class SavedValueLimitsTests : StorageFixture
{
    public enum Grid { Plants, Undead }

    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2 }

    private static readonly BinaryObjectSerializer _serializer = new(new SaveTypeBinder().Allow<Grid>("Grid").Allow<Sides>("Sides"));

    [Theory]
    [InlineData(1L, true)]
    [InlineData(2L, false)]
    [InlineData(-1L, false)]
    [InlineData(4294967297L, false)]
    public void AnEnumValueTheEnumDoesNotName_IsRefused(long stored, bool named)
    {
        byte[] bytes = _serializer.Serialize(Grid.Undead);
        // Magic, version, the Enum tag, the name's index and text, then the 7-bit value: swap the value.
        using var memory = new MemoryStream();
        memory.Write(bytes, 0, bytes.Length - 1);
        using (var writer = new BinaryWriter(memory, System.Text.Encoding.UTF8, leaveOpen: true)) writer.Write7BitEncodedInt64(stored);

        var result = _serializer.Deserialize<Grid>(memory.ToArray());

        Assert.Equal(named, result.Ok);
        if (!named) Assert.Contains("not a value of", result.Error);
    }

    [Fact]
    public void FlagsCombineNamedBitsOnly()
    {
        Assert.Equal(Sides.Left | Sides.Right, _serializer.Deserialize<Sides>(_serializer.Serialize(Sides.Left | Sides.Right)).Value);
        Assert.Throws<SaveDataException>(() => _serializer.Serialize((Sides)4));
    }

    [Fact]
    public void SavingAnUnnamedEnumValue_FailsAndKeepsTheOldGeneration()
    {
        string path = PathOf("room.s");
        Assert.True(_serializer.SaveToFile(new List<Grid> { Grid.Plants }, path));

        Assert.False(_serializer.SaveToFile(new List<Grid> { (Grid)7 }, path));

        Assert.Equal(new List<Grid> { Grid.Plants }, _serializer.LoadFromFile<List<Grid>>(path).Value);
    }

    [Theory]
    [InlineData(typeof(List<object>))]
    [InlineData(typeof(object[]))]
    [InlineData(typeof(List<long>))]
    [InlineData(typeof(Dictionary<string, object>))]
    public void AHugeStoredCount_AllocatesNoMoreThanTheBytesCanHold(Type type)
    {
        byte[] bytes = _serializer.Serialize(Activator.CreateInstance(type, 0) is { } empty && type.IsArray ? empty : Activator.CreateInstance(type));
        // The count sits right before the end for an empty collection; claim 1,000,000 elements, then give 64 KB of nulls.
        var crafted = new List<byte>(bytes[..^1]);
        using (var memory = new MemoryStream())
        {
            using (var writer = new BinaryWriter(memory)) writer.Write7BitEncodedInt(1_000_001);
            crafted.AddRange(memory.ToArray());
        }
        crafted.AddRange(new byte[64 * 1024]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = _serializer.Deserialize<object>(crafted.ToArray());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(result.Ok);
        Assert.True(allocated < 2_000_000, $"{allocated} bytes allocated for a 64 KB input");
    }

    [Fact]
    public void PreferencesOfAnotherLayout_FallBackToTheirBackup()
    {
        Prefs.SetInt("TentaclesIndex", 2);
        Prefs.Save();
        Prefs.SetInt("TentaclesIndex", 5);
        Prefs.Save();
        string file = PathOf(Prefs.FileName);
        // A whole file (header and checksum fine) whose payload is of a layout this build does not know.
        File.WriteAllBytes(file, SafeFile.Encode(new byte[] { 9, 1, 2, 3 }));
        Prefs.Reset();

        Assert.Equal(2, Prefs.GetInt("TentaclesIndex"));
        Assert.Equal(SafeFile.Encode(new byte[] { 9, 1, 2, 3 }), File.ReadAllBytes(file + SafeFile.CorruptSuffix));
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void APreferenceFileBeyondItsCap_IsKeptAside()
    {
        string file = PathOf(Prefs.FileName);
        File.WriteAllBytes(file, SafeFile.Encode(new byte[Prefs.MaxFileBytes + 1]));

        Assert.Equal(-1, Prefs.GetInt("any", -1));

        Assert.True(File.Exists(file + SafeFile.CorruptSuffix));
        Assert.False(File.Exists(file));
    }
}
