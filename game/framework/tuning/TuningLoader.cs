using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Core;

namespace HyperFramework.Tuning;

/// <summary>Reads the designers' tuning tables (JSON under assets/tuning) into their data-asset classes and
/// registers them as resources. A table that is missing or unreadable keeps the class's defaults, with one warning.</summary>
public static class TuningLoader
{
    private const string Owner = "Tuning";
    private static JsonSerializerOptions _options = ReadOptions(null);
    private static IJsonTypeInfoResolver? _shapes;

    /// <summary>How every table is read: public fields included, comments skipped, trailing commas allowed;
    /// shapes from the resolver given when it knows the type, by reflection otherwise.</summary>
    public static JsonSerializerOptions ReadOptions(IJsonTypeInfoResolver? shapes) => new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = shapes is null ? new DefaultJsonTypeInfoResolver() : JsonTypeInfoResolver.Combine(shapes, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Shapes worked out ahead for the tables the content ships (content is above the framework, so it
    /// hands them in); a type they do not know is still read by reflection.</summary>
    public static void UseShapes(IJsonTypeInfoResolver shapes)
    {
        if (ReferenceEquals(shapes, _shapes)) return;
        _shapes = shapes;
        _options = ReadOptions(shapes);
    }

    /// <summary>Works out the tables' shapes on a spare core while the game starts, and reads an empty table of
    /// each there, so the first read of each finds its shape made and its reader run. Only the shapes are kept (the
    /// reading options' own cache, safe to share across threads); the tables are still read, checked and
    /// registered on the game's thread, as before.</summary>
    public static Task PrepareShapes(params Type[] tables)
    {
        var options = _options;
        return Task.Run(() =>
        {
            foreach (var type in tables)
            {
                try { JsonSerializer.Deserialize("{}"u8, options.GetTypeInfo(type)); }
                catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException or JsonException)
                {
                    // The read on the game's thread meets the same fault and reports it with its table.
                }
            }
        });
    }

    /// <summary>Registers the framework's databases from the folder (null: the one found beside the program).</summary>
    public static void RegisterDefaults(string? tuningFolder = null)
    {
        tuningFolder ??= Path.Combine(Engine.Core.App.AssetsPath, "tuning");
        Register<GameParamsDatabase>(DatabaseType.GameParams, tuningFolder);
        Register<FxDatabase>(DatabaseType.Fx, tuningFolder);
        Register<SoundDatabase>(DatabaseType.Sounds, tuningFolder);
    }

    /// <summary>Registers a lazily read table under its database path.</summary>
    public static void Register<T>(DatabaseType type, string? tuningFolder) where T : class, new()
    {
        string path = DatabasePaths.Of(type);
        string file = tuningFolder is null ? "" : Path.Combine(tuningFolder, path[DatabasePaths.Folder.Length..] + ".json");
        Resources.RegisterLazy(path, () => Read<T>(file));
    }

    /// <summary>Tables are a few kilobytes; a larger file is refused before it is read.</summary>
    public const long MaxFileBytes = 1L << 20;

    /// <summary>The table in the file, checked for shape (a bad entry falls back to its default with one line);
    /// the class's defaults when the file is missing, too large or not JSON of that shape. The file is never changed.</summary>
    public static T Read<T>(string file) where T : class, new()
    {
        if (file.Length == 0 || !File.Exists(file))
        {
            Log.Warning(Owner, "no tuning table " + file + ", defaults used for " + typeof(T).Name);
            return new T();
        }
        T? table;
        try
        {
            long length = new FileInfo(file).Length;
            if (length > MaxFileBytes)
            {
                Log.Warning(Owner, $"tuning table {file} is {length} bytes, more than the {MaxFileBytes} read; defaults used");
                return new T();
            }
            table = JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), _options);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warning(Owner, "tuning table " + file + " is unreadable, defaults used: " + ex.Message);
            return new T();
        }
        if (table is null)
        {
            Log.Warning(Owner, "tuning table " + file + " holds null, defaults used for " + typeof(T).Name);
            return new T();
        }
        TuningShape.Repair(table, file);
        return table;
    }
}
