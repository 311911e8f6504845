using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>A launch tube on a back item's model: it shows the rocket at rest and announces itself to the
/// rocket weapon before its first frame.</summary>
public class RocketMissleLauncher : Component
{
    public LauncherSideType _sideType;
    public MeshRenderer? _meshRenderer;
    /// <summary>The rocket's look; an armed rocket flies with this shape and material.</summary>
    public MeshRenderer? _meshFilter;

    public LauncherSideType SideType => _sideType;
    public MeshRenderer? MeshFilter => _meshFilter ?? _meshRenderer;

    public void Show(bool show)
    {
        if (_meshRenderer is not null) _meshRenderer.Enabled = show;
    }

    protected override void OnStart() => Services.CallOnCreateMissle(this);
}
