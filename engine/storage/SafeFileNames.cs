namespace Engine.Storage;

/// <summary>The temporary and backup names of one saved file, made on its first write and kept, so a file saved
/// again and again builds no path strings. A write takes the names and gives them back; a second writer of the
/// same file meanwhile gets fresh names of its own.</summary>
internal sealed class SafeFileNames
{
    private static readonly Dictionary<string, SafeFileNames> _byTarget = new(StringComparer.Ordinal);
    private bool _taken;

    static SafeFileNames() => Engine.Core.EngineLoop.OnReset(static () =>
    {
        lock (_byTarget) _byTarget.Clear();
    });

    private SafeFileNames(string target)
    {
        Target = target;
        Temp = SafeFile.TempPathFor(target);
        Backup = target + SafeFile.BackupSuffix;
    }

    public string Target { get; }
    public string Temp { get; }
    public string Backup { get; }

    /// <summary>The three names as the C library's calls take them, made on the first write through them.</summary>
    public DirectNames Direct => _direct ??= new DirectNames(this);

    private DirectNames? _direct;

    internal sealed class DirectNames
    {
        public DirectNames(SafeFileNames names)
        {
            Target = DirectFileCalls.PathBytes(names.Target) ?? throw new ArgumentException("a file name holds a NUL character", nameof(names));
            Temp = DirectFileCalls.PathBytes(names.Temp)!;
            Backup = DirectFileCalls.PathBytes(names.Backup)!;
        }

        public byte[] Target { get; }
        public byte[] Temp { get; }
        public byte[] Backup { get; }
    }

    public static SafeFileNames Take(string target)
    {
        lock (_byTarget)
        {
            if (!_byTarget.TryGetValue(target, out var names))
            {
                names = new SafeFileNames(target);
                _byTarget[target] = names;
            }
            if (names._taken) return new SafeFileNames(target);
            names._taken = true;
            return names;
        }
    }

    public static void Give(SafeFileNames names)
    {
        lock (_byTarget) names._taken = false;
    }
}
