/*
 * Checks the binary object serializer by writing object graphs to bytes or to a file, reading them
 * back and comparing the outcome. The nested types are the sample data, and FullBinder lists the
 * ones the shared _serializer may read and write. Tests about refusal or renaming build a second
 * serializer with another binder, so one side knows a name that the other doesn't. Damaged,
 * crafted or mismatched input must come back as a Failed result with an error text, while an
 * unsuitable value passed to Serialize throws. The file tests at the end add backup recovery and
 * the kept-aside copy on top of the same format.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class BinaryObjectSerializerTests : StorageFixture
{
    /// <summary>
    /// The gaps keep value and position apart: MergeParts is third in order but has the value 9, so
    /// storing positions instead of values would not give it back.
    /// </summary>
    public enum Slot { GameContent, UnitParts = 2, MergeParts = 9 }
    /// <summary>
    /// B needs the full unsigned byte; read through a signed one, 255 would turn into -1.
    /// </summary>
    public enum Tiny : byte { A = 1, B = 255 }
    /// <summary>
    /// Top does not fit in a long, so a path that converts enums through signed 64 bits would
    /// overflow here.
    /// </summary>
    public enum Huge : ulong { Top = ulong.MaxValue }

    [SaveData]
    public class Level
    {
        public int level;
        public float exp;
    }

    /// <summary>
    /// Stored in places declared as Level, so the bytes must carry the runtime type as well as the
    /// member values.
    /// </summary>
    [SaveData]
    public sealed class ChestLevel : Level
    {
        public DateTime lastCollectTimeUTC;
    }

    /// <summary>
    /// A value type, met both unboxed in the Cells array and boxed as a dictionary value.
    /// </summary>
    [SaveData]
    public struct Cell
    {
        public int X;
        public int Y;
    }

    /// <summary>
    /// Holds a member for each kind of value the round trip covers, many at the edge of their
    /// range: int.MinValue, ulong.MaxValue and, for Decimal, the largest decimal there is. A kind
    /// newly supported by the serializer belongs here too, since the round-trip and truncation
    /// tests both start from this type.
    /// </summary>
    [SaveData]
    public sealed class Everything
    {
        public bool Bool = true;
        public byte Byte = 200;
        public sbyte SByte = -100;
        public short Short = -30000;
        public ushort UShort = 60000;
        public int Int = int.MinValue;
        public uint UInt = uint.MaxValue;
        public long Long = long.MinValue;
        public ulong ULong = ulong.MaxValue;
        public float Float = -0.125f;
        public double Double = Math.PI;
        public decimal Decimal = 79228162514264337593543950335m;
        public char Char = 'Ж';
        /// <summary>
        /// Mixes a double space, markup characters and an emoji that takes two UTF-16 units, so
        /// text length in chars and in encoded bytes differ.
        /// </summary>
        public string? Text = "EAT MONSTERS  <SPRITE=0> 🐙";
        public string? Empty = "";
        public string? Missing;
        public DateTime When = new(2024, 2, 29, 23, 59, 58, DateTimeKind.Utc);
        public TimeSpan Span = TimeSpan.FromMilliseconds(1234.5);
        public Slot Slot = Slot.MergeParts;
        public Tiny Tiny = Tiny.B;
        public Huge Huge = Huge.Top;
        public List<int> Ints = new() { 1, -2, 3 };
        /// <summary>
        /// Null and the empty string sit side by side because the format has to keep them distinct.
        /// </summary>
        public List<string?> Texts = new() { "a", null, "" };
        /// <summary>
        /// Three cases in one list: an element of the declared type, one of a derived type and a
        /// null.
        /// </summary>
        public List<Level>? Levels = new() { new Level { level = 2, exp = 1.5f }, new ChestLevel { level = 3, lastCollectTimeUTC = new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc) }, null! };
        public List<Level>? NoLevels;
        public int[] IntArray = { 5, 6 };
        public Cell[] Cells = { new() { X = 1, Y = 2 } };
        public List<List<int>> Nested = new() { new() { 1 }, new() };
        /// <summary>
        /// The values are declared as object, so each entry has to bring its own type: a list under
        /// one key, a plain int under the other.
        /// </summary>
        public Dictionary<Slot, object> SavedData = new() { [Slot.UnitParts] = new List<Level> { new() { level = 9 } }, [Slot.GameContent] = 17 };
        public Dictionary<string, object?> KeyValueData = new() { ["queen"] = new Level { level = 4 }, ["none"] = null, ["cell"] = new Cell { X = 7 } };
        public Level? Single = new ChestLevel { level = 1 };
        public object? Boxed = Tiny.A;
        public int Property { get; set; } = 99;
    }

    /// <summary>
    /// Builds a new binder on each call, so a test can chain another Allow onto the result without
    /// widening what _serializer accepts.
    /// </summary>
    private static SaveTypeBinder FullBinder() => new SaveTypeBinder()
        .Allow<Slot>().Allow<Tiny>().Allow<Huge>()
        .Allow<Level>().Allow<ChestLevel>().Allow<Cell>().Allow<Everything>();

    private readonly BinaryObjectSerializer _serializer = new(FullBinder());

    [Fact]
    public void RoundTrip_KeepsEverySupportedKind()
    {
        var original = new Everything();
        var result = _serializer.Deserialize<Everything>(_serializer.Serialize(original));

        Assert.True(result.Ok, result.Error);
        var copy = result.Value!;
        // Reflection compares the simple fields, so a new scalar field is covered without another
        // assertion. Collections and Level objects need the explicit checks below.
        foreach (var field in typeof(Everything).GetFields())
        {
            var expected = field.GetValue(original);
            var actual = field.GetValue(copy);
            if (expected is System.Collections.IEnumerable and not string) continue;
            // Level has no Equals of its own, so two equal copies would differ by reference.
            // Mapping both sides to null takes them out of the comparison but still fails if one
            // side is a Level and the other is some other non-null value.
            Assert.Equal(expected is Level ? null : expected, actual is Level ? null : actual);
        }
        // GetFields does not return properties, so this one is checked by hand.
        Assert.Equal(99, copy.Property);
        // DateTime equality compares ticks and ignores Kind, so the loop above would not notice a
        // lost Utc mark.
        Assert.Equal(DateTimeKind.Utc, copy.When.Kind);
        Assert.Equal(original.Ints, copy.Ints);
        Assert.Equal(original.Texts, copy.Texts);
        Assert.Null(copy.NoLevels);
        Assert.Equal(original.IntArray, copy.IntArray);
        Assert.Equal(2, copy.Cells[0].Y);
        Assert.Equal(new[] { 1 }, copy.Nested[0]);
        Assert.Empty(copy.Nested[1]);

        Assert.Equal(2, copy.Levels![0].level);
        Assert.Equal(1.5f, copy.Levels[0].exp);
        var chest = Assert.IsType<ChestLevel>(copy.Levels[1]);
        Assert.Equal(original.Levels![1] is ChestLevel c ? c.lastCollectTimeUTC : default, chest.lastCollectTimeUTC);
        Assert.Null(copy.Levels[2]);
        Assert.IsType<ChestLevel>(copy.Single);

        Assert.Equal(9, Assert.IsType<List<Level>>(copy.SavedData[Slot.UnitParts])[0].level);
        Assert.Equal(17, copy.SavedData[Slot.GameContent]);
        Assert.Equal(4, Assert.IsType<Level>(copy.KeyValueData["queen"]).level);
        Assert.Null(copy.KeyValueData["none"]);
        Assert.Equal(7, Assert.IsType<Cell>(copy.KeyValueData["cell"]).X);
        Assert.Equal(Tiny.A, copy.Boxed);
    }

    public static TheoryData<object?> RootValues => new()
    {
        null, 42, "text", Slot.UnitParts, 3.5, new List<Slot> { Slot.MergeParts }, new[] { "a", "b" },
        new Dictionary<int, string> { [1] = "one" }, new DateTime(2020, 5, 6, 7, 8, 9, DateTimeKind.Local),
    };

    /// <summary>
    /// Reading as object leaves the choice of type to the stored bytes. The null row also shows
    /// that a null Value can go with Ok, so callers must test Ok and not Value.
    /// </summary>
    [Theory]
    [MemberData(nameof(RootValues))]
    public void RoundTrip_OfARootValue(object? value)
    {
        var result = _serializer.Deserialize<object>(_serializer.Serialize(value));
        Assert.True(result.Ok, result.Error);
        Assert.Equal(value, result.Value);
    }

    /// <summary>
    /// Counts its constructions in a static field, which lets a test prove that a refused load
    /// never ran the constructor.
    /// </summary>
    [SaveData]
    public sealed class Secret
    {
        public static int Created;
        public int Payload;
        public Secret() => Created++;
    }

    [Fact]
    public void ATypeNameOffTheList_IsRefusedAndNothingIsCreated()
    {
        var writer = new BinaryObjectSerializer(FullBinder().Allow<Secret>());
        byte[] bytes = writer.Serialize(new Dictionary<string, object> { ["x"] = new Secret { Payload = 1 } });
        // Building the sample above already raised the counter to 1, so it is cleared here, after
        // writing and just before the read under test.
        Secret.Created = 0;

        var result = _serializer.Deserialize<object>(bytes);

        Assert.Equal(LoadStatus.Failed, result.Status);
        Assert.Contains(typeof(Secret).FullName!, result.Error);
        Assert.Contains("not on the list", result.Error);
        Assert.Equal(0, Secret.Created);
    }

    /// <summary>
    /// The writer stores a Level under the name of a real framework type. The shared serializer has
    /// no entry for that name and refuses it, though the runtime could find such a type; a reader
    /// with the same entry gets a Level with level 5.
    /// </summary>
    [Fact]
    public void ANameOnlyResolvesToWhatTheGameAllowedUnderIt()
    {
        // A file may name any real type; the binder decides what a name means.
        var writer = new BinaryObjectSerializer(new SaveTypeBinder().Allow<Level>("System.IO.FileInfo"));
        byte[] bytes = writer.Serialize(new Level { level = 5 });

        Assert.False(_serializer.Deserialize<object>(bytes).Ok);
        var reader = new BinaryObjectSerializer(new SaveTypeBinder().Allow<Level>("System.IO.FileInfo"));
        Assert.Equal(5, reader.Deserialize<Level>(bytes).Value!.level);
    }

    /// <summary>
    /// Cuts the data at each length from 0 up to one byte short of the whole. An exception at any
    /// cut fails the test, since the reader must report the fault through the result.
    /// </summary>
    [Fact]
    public void EveryTruncation_GivesAClearError()
    {
        byte[] bytes = _serializer.Serialize(new Everything());
        for (int length = 0; length < bytes.Length; length++)
        {
            var result = _serializer.Deserialize<Everything>(bytes.AsSpan(0, length));
            Assert.Equal(LoadStatus.Failed, result.Status);
            Assert.False(string.IsNullOrEmpty(result.Error));
        }
    }

    [Fact]
    public void RandomBytes_GiveAClearErrorAndOnlyAllowedTypes()
    {
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(77);
        byte[] valid = _serializer.Serialize(new Everything());
        for (int i = 0; i < 2000; i++)
        {
            byte[] bytes;
            if (i % 2 == 0)
            {
                bytes = new byte[random.Next(0, 64)];
                random.NextBytes(bytes);
                // Gives the noise an accepted start, without which nearly all of it would be
                // turned away at the first bytes. Arrays of 0 or 1 byte stay as they are and cover
                // input shorter than that start.
                if (bytes.Length >= 2) { bytes[0] = 0xB5; bytes[1] = 1; }
            }
            else
            {
                // Damage a real file in a few places so the reader gets deep before it meets the fault.
                bytes = (byte[])valid.Clone();
                // Positions begin at 2 so the first two bytes stay intact and the damage reaches
                // the descriptors and values behind them.
                for (int k = 0; k < 3; k++) bytes[random.Next(2, bytes.Length)] = (byte)random.Next(256);
            }
            var result = _serializer.Deserialize<object>(bytes);
            // Damage may hit a plain value and still leave a readable file, so success is
            // accepted, provided the root type is built from permitted types.
            if (!result.Ok) Assert.False(string.IsNullOrEmpty(result.Error));
            else if (result.Value is not null) Assert.True(IsBuiltOfAllowedTypes(result.Value.GetType()), result.Value.GetType().ToString());
        }
    }

    /// <summary>
    /// Takes a type apart until only leaves remain. For List&lt;Slot[]&gt; it goes to the argument
    /// Slot[], then to the element Slot, which the binder allows, and last checks that the outer
    /// definition is List. Other generic types fail even when their arguments pass, so int? gives
    /// false.
    /// </summary>
    private static bool IsBuiltOfAllowedTypes(Type type)
    {
        if (type.IsArray) return IsBuiltOfAllowedTypes(type.GetElementType()!);
        if (type.IsGenericType)
        {
            foreach (var arg in type.GetGenericArguments()) if (!IsBuiltOfAllowedTypes(arg)) return false;
            var definition = type.GetGenericTypeDefinition();
            return definition == typeof(List<>) || definition == typeof(Dictionary<,>);
        }
        return type.IsPrimitive || type == typeof(string) || type == typeof(object) || type == typeof(decimal)
            || type == typeof(DateTime) || type == typeof(TimeSpan) || FullBinder().IsAllowed(type);
    }

    /// <summary>
    /// Each row must fail for its own reason, so the message is checked as well as the status. The
    /// first two announce far more content than the few bytes that follow, and the last two share
    /// one body and differ in the leading bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xB5, 1, 22, 6, 0xF0, 0xFF, 0xFF, 0xFF, 0x07 }, "count")]   // a list claiming two billion ints
    [InlineData(new byte[] { 0xB5, 1, 14, 0xF0, 0xFF, 0xFF, 0xFF, 0x07 }, "text")]       // a string claiming two gigabytes
    [InlineData(new byte[] { 0xB5, 1, 99 }, "unknown type kind")]
    [InlineData(new byte[] { 0xB5, 1, 6, 1, 0, 0, 0, 5 }, "follow")]
    [InlineData(new byte[] { 0xB5, 7, 6, 1, 0, 0, 0 }, "version 7")]
    [InlineData(new byte[] { 0x00, 1, 6, 1, 0, 0, 0 }, "not a saved object")]
    public void CraftedBytes_AreRefusedWithTheReason(byte[] bytes, string reason)
    {
        var result = _serializer.Deserialize<object>(bytes);
        Assert.Equal(LoadStatus.Failed, result.Status);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// Each 22 opens a list descriptor whose element type is described next, so this is a list of
    /// lists 10000 levels deep. Unbounded recursion could overflow the stack, which .NET code
    /// cannot catch, so the reader needs a depth limit.
    /// </summary>
    [Fact]
    public void DeeplyNestedDescriptors_AreRefused()
    {
        var bytes = new List<byte> { 0xB5, 1 };
        for (int i = 0; i < 10000; i++) bytes.Add(22);
        var result = _serializer.Deserialize<object>(bytes.ToArray());
        Assert.Contains("deeper", result.Error);
    }

    /// <summary>
    /// Level is on the list and decodes properly; the failure comes from the type the caller asked
    /// for, and the error names that type.
    /// </summary>
    [Fact]
    public void AStoredValueOfAnotherType_IsAFailureNotACast()
    {
        var result = _serializer.Deserialize<Everything>(_serializer.Serialize(new Level()));
        Assert.Equal(LoadStatus.Failed, result.Status);
        Assert.Contains(typeof(Everything).ToString(), result.Error);
    }

    /// <summary>
    /// The older shape of a saved profile. ProfileV2 below drops one member, changes the type of
    /// another and adds a third.
    /// </summary>
    [SaveData]
    public sealed class ProfileV1
    {
        public int MechanicPassCount = 4;
        public string Removed = "gone";
        public int Retyped = 3;
    }

    [SaveData]
    public sealed class ProfileV2
    {
        public int MechanicPassCount = 1;
        public float Retyped = -1f;
        public bool Added = true;
    }

    /// <summary>
    /// Both binders use the name "Profile", which ties the two classes together. MechanicPassCount
    /// takes the stored 4 over its default 1. Retyped was stored as the int 3 but is now a float,
    /// so it is not converted and stays -1, and Added keeps true because the data has no value for
    /// it.
    /// </summary>
    [Fact]
    public void MembersAddedRemovedOrRetyped_KeepTheirDefaults()
    {
        var old = new BinaryObjectSerializer(new SaveTypeBinder().Allow<ProfileV1>("Profile"));
        var current = new BinaryObjectSerializer(new SaveTypeBinder().Allow<ProfileV2>("Profile"));

        var result = current.Deserialize<ProfileV2>(old.Serialize(new ProfileV1()));

        Assert.True(result.Ok, result.Error);
        Assert.Equal(4, result.Value!.MechanicPassCount);
        Assert.Equal(-1f, result.Value.Retyped);
        Assert.True(result.Value.Added);
    }

    /// <summary>
    /// Lacks the SaveData attribute, which is why Allow rejects it with an ArgumentException.
    /// </summary>
    private sealed class NotMarked
    {
        public int Value { get; set; }
    }

    [Fact]
    public void SavingATypeOffTheList_IsRefused()
    {
        Assert.Throws<SaveDataException>(() => _serializer.Serialize(new Secret()));
        Assert.Throws<ArgumentException>(() => new SaveTypeBinder().Allow<NotMarked>());

        // SaveToFile reports the same refusal differently: it returns false, logs one error and
        // leaves no file behind.
        Assert.False(_serializer.SaveToFile(new List<Secret> { new() }, PathOf("p")));
        Assert.Equal(1, Errors);
        Assert.False(File.Exists(PathOf("p")));
    }

    /// <summary>
    /// The list is its own element, so following references would never end. The writer has to
    /// notice this and throw an exception that callers can catch.
    /// </summary>
    [Fact]
    public void AValueThatRefersToItself_IsRefusedNotAStackOverflow()
    {
        var loop = new List<object>();
        loop.Add(loop);
        Assert.Throws<SaveDataException>(() => _serializer.Serialize(loop));
    }

    [Fact]
    public void Files_RoundTripThroughTheSafeWriter()
    {
        string path = PathOf("gameProgress");
        Assert.Equal(LoadStatus.Missing, _serializer.LoadFromFile<Everything>(path).Status);

        Assert.True(_serializer.SaveToFile(new Everything { Int = 1 }, path));
        // The second save moves the first generation into the backup, which is what the damaged
        // file falls back to below: Int is 1 again, not 2.
        Assert.True(_serializer.SaveToFile(new Everything { Int = 2 }, path));
        Assert.Equal(2, _serializer.LoadFromFile<Everything>(path).Value!.Int);

        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        var recovered = _serializer.LoadFromFile<Everything>(path);
        Assert.Equal(1, recovered.Value!.Int);
        Assert.Equal(1, Warnings);
    }

    /// <summary>
    /// The file itself is intact and only its content is refused. It was saved once, so no backup
    /// exists and the load fails, but the bytes survive unchanged under the corrupt suffix.
    /// </summary>
    [Fact]
    public void AWholeFileNamingAnUnknownType_IsKeptAsideWithOneWarning()
    {
        string path = PathOf("QueenRoom.s");
        var writer = new BinaryObjectSerializer(FullBinder().Allow<Secret>());
        Assert.True(writer.SaveToFile(new Secret(), path));
        byte[] saved = File.ReadAllBytes(path);

        var result = _serializer.LoadFromFile<object>(path);

        Assert.Equal(LoadStatus.Failed, result.Status);
        Assert.Contains("not on the list", result.Error);
        Assert.Equal(saved, File.ReadAllBytes(path + SafeFile.CorruptSuffix));
        Assert.Equal(1, Warnings);
    }
}
