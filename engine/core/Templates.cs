using System.Numerics;

namespace Engine.Core;

/// <summary>Instancing of templates. The copy is named after the template, keeps its active flag,
/// and is wholly created before any of it is enabled.</summary>
public static class Templates
{
    public static SceneObject Instantiate(Template template) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, null, true, false);

    /// <summary>worldPositionStays: the template's pose is taken as a world pose; otherwise as local to the parent.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent, bool worldPositionStays = false) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent, worldPositionStays, false);

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, position, rotation, parent, true, true);

    /// <summary>worldSpace: position and rotation are world values; otherwise local to the parent.
    /// placed: false keeps the pose the builder gave the root.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent, bool worldSpace, bool placed = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        Lifecycle.BeginBuild();
        SceneObject root;
        try
        {
            root = template.MakeRoot?.Invoke(template.Name) ?? new SceneObject(template.Name);
            try { template.Build(root); }
            catch (Exception ex) { Log.Exception(template.Name, ex); }
            root.SetActiveSelfSilently(template.Active);
            if (parent is not null) root.Transform.SetParent(parent, !placed && worldSpace);
            if (placed)
            {
                if (worldSpace) root.Transform.SetPositionAndRotation(position, rotation);
                else root.Transform.SetLocalPositionAndRotation(position, rotation);
            }
            Lifecycle.RefreshActive(root);
        }
        finally { Lifecycle.EndBuild(); }
        return root;
    }

    public static T? Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Instantiate(template, position, rotation, parent).GetComponent<T>();

    public static T? Instantiate<T>(Template template, Transform? parent = null) where T : class =>
        Instantiate(template, parent).GetComponent<T>();
}
