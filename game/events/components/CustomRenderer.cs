using Engine.Rendering;

namespace Tavik.Events.Components;

/// <summary>One renderer's own materials and, per shader property, the effect run that may write it:
/// the newest run takes a property over.</summary>
public class CustomRenderer
{
    public const string allowWriteTag = "ModelMaterial";
    public const string untaggedTag = "ModelMaterial";

    public readonly Renderer renderer;
    public readonly Material?[] materials;
    public bool isAllowWrite = true;
    /// <summary>-1: no owner.</summary>
    public readonly Dictionary<int, int> propertyToCoOwner = new();
    private readonly List<int> _properties = new();

    public CustomRenderer(Renderer renderer)
    {
        this.renderer = renderer;
        materials = renderer.Materials;
    }

    public int OwnerOf(int id) => propertyToCoOwner.TryGetValue(id, out int owner) ? owner : -1;

    public void SetFloat(int id, float value)
    {
        for (int i = 0; i < materials.Length; i++) materials[i]?.SetFloat(id, value);
    }

    public void SetCoroutineOwner(int id, int coroutineID)
    {
        if (!propertyToCoOwner.ContainsKey(id)) _properties.Add(id);
        propertyToCoOwner[id] = coroutineID;
    }

    /// <summary>Every property it knows goes to owner -1 and value 0.</summary>
    public void Reset()
    {
        for (int i = 0; i < _properties.Count; i++)
        {
            propertyToCoOwner[_properties[i]] = -1;
            SetFloat(_properties[i], 0f);
        }
        isAllowWrite = true;
    }

    public void SetAllowWriteTag(bool allow) { }

    public void UpdateWriteAllowByTag() => isAllowWrite = true;
}
