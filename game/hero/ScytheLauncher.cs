using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>A scythe blade at rest on a body-part model: it shows while its blade is home and announces itself
/// to the scythe weapon before its first frame.</summary>
public class ScytheLauncher : Component
{
    public MeshRenderer? _meshRenderer;
    public MeshRenderer? _meshFilter;

    public MeshRenderer? MeshFilter => _meshFilter ?? _meshRenderer;

    public void Show(bool show)
    {
        if (_meshRenderer is not null) _meshRenderer.Enabled = show;
    }

    protected override void OnStart() => Services.CallOnCreateScytheMissle(this);
}
