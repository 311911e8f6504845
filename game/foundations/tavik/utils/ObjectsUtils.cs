/*
 * Gathers components of a type by walking a Transform tree recursively, or finds a single one by
 * searching down the tree or up through the parents. The Collect methods append to the caller's
 * list, so results from several roots can accumulate, while the ClearAndCollect wrappers empty it
 * first. A name or tag filter decides only whether an object itself counts; its children are
 * visited either way.
 */
using Engine.Core;

namespace Tavik.Utils;

/// <summary>Collects components down a hierarchy, depth first, pre-order, children in child order.</summary>
public static class ObjectsUtils
{
    public static void CollectObjects<T>(Transform root, ref List<T> list) where T : class
    {
        if (root.SceneObject.TryGetComponent<T>(out var own)) list.Add(own);
        for (int i = 0; i < root.ChildCount; i++) CollectObjects(root.GetChild(i), ref list);
    }

    /// <summary>Only objects whose name contains name (case-sensitive).</summary>
    public static void CollectObjectsWithName<T>(Transform root, ref List<T> list, string name) where T : class
    {
        if (root.Name.Contains(name, StringComparison.Ordinal) && root.SceneObject.TryGetComponent<T>(out var own)) list.Add(own);
        for (int i = 0; i < root.ChildCount; i++) CollectObjectsWithName(root.GetChild(i), ref list, name);
    }

    public static void CollectObjectsWithTag<T>(Transform root, ref List<T> list, string tag) where T : class
    {
        if (root.SceneObject.CompareTag(tag) && root.SceneObject.TryGetComponent<T>(out var own)) list.Add(own);
        for (int i = 0; i < root.ChildCount; i++) CollectObjectsWithTag(root.GetChild(i), ref list, tag);
    }

    /// <summary>Every T of each object, not only the first; buffer is scratch space.</summary>
    public static void CollectMultObjects<T>(Transform root, ref List<T> list, ref List<T> buffer) where T : class
    {
        // Relies on GetComponents replacing the buffer's content, since nothing clears it between
        // objects. The results are copied to list before the recursion reuses the buffer, so the
        // two must be different lists.
        root.SceneObject.GetComponents(buffer);
        list.AddRange(buffer);
        for (int i = 0; i < root.ChildCount; i++) CollectMultObjects(root.GetChild(i), ref list, ref buffer);
    }

    /// <summary>Without includeSelf the root's own component, always first, is dropped.</summary>
    public static void ClearAndCollectObjects<T>(Transform root, ref List<T> list, bool includeSelf = true) where T : class
    {
        list.Clear();
        CollectObjects(root, ref list);
        // Index 0 belongs to the root only if the root has a T. When just a child has one, the
        // list is [child], the check fails and the child stays.
        if (!includeSelf && list.Count > 0 && root.SceneObject.TryGetComponent<T>(out _)) list.RemoveAt(0);
    }

    public static void ClearAndCollectObjectsWithName<T>(Transform root, ref List<T> list, string name, bool includeSelf = true) where T : class
    {
        list.Clear();
        CollectObjectsWithName(root, ref list, name);
        // Repeats the filter used while collecting: a root whose name does not match added
        // nothing, and removing index 0 would then lose a descendant.
        if (!includeSelf && list.Count > 0 && root.Name.Contains(name, StringComparison.Ordinal) && root.SceneObject.TryGetComponent<T>(out _))
            list.RemoveAt(0);
    }

    public static void ClearAndCollectObjectsWithTag<T>(Transform root, ref List<T> list, string tag, bool includeSelf = true) where T : class
    {
        list.Clear();
        CollectObjectsWithTag(root, ref list, tag);
        // The tag test guards the first descendant in the same way.
        if (!includeSelf && list.Count > 0 && root.SceneObject.CompareTag(tag) && root.SceneObject.TryGetComponent<T>(out _))
            list.RemoveAt(0);
    }

    public static void ClearAndCollectMultObjects<T>(Transform root, ref List<T> list, List<T>? buffer = null) where T : class
    {
        // Passing a kept buffer saves this allocation. The root's own components are always
        // included here.
        buffer ??= new List<T>();
        list.Clear();
        buffer.Clear();
        CollectMultObjects(root, ref list, ref buffer);
    }

    public static T? GetFirstParentByType<T>(Transform transform, bool includeSelf = true) where T : class
    {
        // includeSelf matters only for the starting object; the recursive call passes true, so
        // each ancestor is tested up to the top, where the result is null.
        if (includeSelf && transform.SceneObject.TryGetComponent<T>(out var own)) return own;
        return transform.Parent is { } parent ? GetFirstParentByType<T>(parent, true) : null;
    }

    /// <summary>First object, depth first, whose lower-cased name contains name (pass lower-case text)
    /// and whose tag equals tag, and that carries a T. Empty texts match everything.</summary>
    public static T? GetObject<T>(Transform root, string name = "", string tag = "") where T : class
    {
        // Only the object's name is lowered: "hud" matches "MainHUD", but "HUD" can match nothing.
        bool qualifies = (name.Length == 0 || root.Name.ToLowerInvariant().Contains(name, StringComparison.Ordinal))
            && (tag.Length == 0 || root.SceneObject.CompareTag(tag));
        if (qualifies && root.SceneObject.TryGetComponent<T>(out var own)) return own;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = GetObject<T>(root.GetChild(i), name, tag);
            // The first hit ends the search, so later siblings are not visited.
            if (found is not null) return found;
        }
        return null;
    }
}
