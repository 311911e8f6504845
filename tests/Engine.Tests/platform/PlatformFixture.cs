using Engine.Core;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

/// <summary>A temporary data folder and a temporary assets folder; the debug flag and assets folder restored after.</summary>
public abstract class PlatformFixture : StorageFixture
{
    protected readonly string Assets;
    private readonly string _realAssets;

    protected PlatformFixture()
    {
        _realAssets = App.AssetsPath;
        Assets = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(Assets);
        App.AssetsPath = Assets;
    }

    protected string RealAssets => _realAssets;

    protected int LinesContaining(string text)
    {
        int n = 0;
        foreach (var e in Logged) if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public override void Dispose()
    {
        App.AssetsPath = _realAssets;
        base.Dispose();
    }
}
