using Engine.Core;

namespace Tavik.Pool;

/// <summary>A designer's entry of the pools master: a template and how many copies to make up front.</summary>
[Serializable]
public sealed class PrefabData
{
    public Template? prefab;
    public int count;
}
