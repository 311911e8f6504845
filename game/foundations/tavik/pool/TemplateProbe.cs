using Engine.Core;
using Engine.Rendering;

namespace Tavik.Pool;

/// <summary>What a template's copies carry, found once per template on a copy built under an inactive
/// holder, so none of its steps run.</summary>
internal static class TemplateProbe
{
    internal readonly record struct Contents(Type? PooledType, bool HasParticleEffect, System.Numerics.Vector3 LocalScale);

    private static readonly Dictionary<int, Contents> _byTemplate = new();

    static TemplateProbe() => EngineLoop.OnReset(_byTemplate.Clear);

    public static Contents Of(Template template)
    {
        if (_byTemplate.TryGetValue(template.InstanceId, out var contents)) return contents;
        var holder = new SceneObject("probe");
        holder.SetActive(false);
        var probe = Templates.Instantiate(template, holder.Transform);
        contents = new Contents(probe.GetComponent<IPoolableItem>()?.ClassType, probe.GetComponent<ParticleEffect>() is not null, probe.Transform.LocalScale);
        EngineObject.DestroyImmediate(holder);
        _byTemplate[template.InstanceId] = contents;
        return contents;
    }
}
