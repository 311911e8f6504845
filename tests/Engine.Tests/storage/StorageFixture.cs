/*
 * Gives a storage test its own folder and counts over the captured log. The constructor points
 * App.PersistentDataPath at that folder, and Dispose restores the static SafeFile switches before
 * deleting it.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>An engine fixture whose persistent folder is a fresh temporary folder.</summary>
public abstract class StorageFixture : EngineFixture
{
    protected readonly string Folder;

    protected StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "krovex-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        App.PersistentDataPath = Folder;
    }

    protected string PathOf(string name) => Path.Combine(Folder, name);

    protected int Warnings => Count(LogLevel.Warning);
    protected int Errors => Count(LogLevel.Error);

    private int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in Logged) if (e.Level == level) n++;
        return n;
    }

    protected string[] FilesInFolder()
    {
        var files = Directory.GetFiles(Folder);
        for (int i = 0; i < files.Length; i++) files[i] = Path.GetFileName(files[i]);
        // GetFiles guarantees no order, so sorting lets tests compare exact lists.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public override void Dispose()
    {
        // Reset here too, because a failed assertion can skip a test's own clean-up.
        SafeFile.FaultHook = null;
        SafeFile.DirectWrites = true;
        base.Dispose();
        // An IOException, such as from a file still open, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
