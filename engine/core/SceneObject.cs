/*
 * Models one node of the scene tree: it holds its components, while its Transform links it to
 * parent and children. Changes to active state and new components are stored here and then passed
 * to Lifecycle, with which the constructor also registers the object. Lookups scan ComponentList
 * in attach order and skip destroyed components; those that walk the tree also leave out inactive
 * objects by default. The static searches start from the roots of the scenes in Scenes.Loaded.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>A node of the scene: name, tag, layer, transform, components and children.</summary>
public class SceneObject : EngineObject
{
    private bool _activeSelf = true;
    private int _layer;
    /// <summary>
    /// Not changed in this class; ActiveInHierarchy combines it with the destroyed check.
    /// </summary>
    internal bool ActiveInHierarchyCached = true;
    internal bool PendingActivation;
    internal readonly List<Component> ComponentList = new(2);
    /// <summary>Components in the list that override the trigger and collision stay callbacks.</summary>
    internal int TriggerStayHearers;
    internal int CollisionStayHearers;
    internal List<Routine>? RoutineList;
    /// <summary>
    /// Scenes.KeepAlive sets it on the root of a tree, and the Scene property reads it from the
    /// root only.
    /// </summary>
    internal Scene? RootScene;

    public SceneObject(string name = "New Object") : this(name, static o => new Transform(o)) { }

    /// <summary>For objects whose transform is a derived kind (the UI's rect transform).</summary>
    protected SceneObject(string name, Func<SceneObject, Transform> makeTransform)
    {
        // Name comes first so that makeTransform can read it, and Register comes last so that it
        // sees the name and transform set. A derived class's constructor body has not run yet at
        // either point.
        Name = name;
        Transform = makeTransform(this);
        Lifecycle.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            // Accepts 0 to 31; -1 or 32 throws and the old layer stays.
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            _layer = value;
        }
    }

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene? Scene
    {
        get
        {
            // The root is looked up on each read, so a reparented object reports its new tree's
            // scene with nothing to update on the children.
            var root = Transform.Root.SceneObject;
            return root.RootScene;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Setting the present value does nothing, so Lifecycle refreshes only on a real change.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // The constructor runs before the component is attached, so its SceneObject is still null
        // there.
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that need constructor arguments).</summary>
    public T AttachComponent<T>(T component) where T : Component
    {
        // Both checks come before any change, so a refused component leaves this object and itself
        // as they were.
        if (IsDestroyed) throw new InvalidOperationException($"[{Name}] [AddComponent] object is destroyed");
        if (component.SceneObject is not null) throw new InvalidOperationException("component already attached");
        component.SceneObject = this;
        ComponentList.Add(component);
        // Called last so that code run from it finds the component in the list with its owner set.
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed) return null;
        var list = ComponentList;
        // The earliest attached match wins, and T may be an interface or a base class.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        if (IsDestroyed) return null;
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Fills a caller's list, so hot paths need not allocate.</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        // Cleared even for a destroyed object, so no results of an earlier call remain.
        result.Clear();
        if (IsDestroyed) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) result.Add(t);
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree. For A with children B and C, and D under B,
        // the order is A, B, D, C; with B inactive it is A, C.
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        CollectInChildren(result, includeInactive);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        // Appends without clearing, so the recursion and FindAll can gather into one list;
        // GetComponentsInChildren clears a caller's list beforehand.
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in Transform.ChildList)
            child.SceneObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>This object first, then up the parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            // Unlike in the downward search, an inactive object is passed over and the walk goes
            // on, since its parent may still be active.
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.ComponentList)
                if (c is T typed && !c.IsDestroyed) result.Add(typed);
        }
        return result;
    }

    /// <summary>The first live component of this kind in any loaded scene, active objects only unless asked.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        // Scene order decides between matches: the active scene comes first, the keep-alive scene
        // last.
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
                root.CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var found = FindByTag(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        // An inactive object ends the descent here, with no option to include it. The object
        // itself is tested before its children, so a parent wins over a child of the same name.
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindByName(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindByTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindByTag(child.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Skips Lifecycle, so the caller must refresh: Templates.Instantiate sets the flag during the
    /// build, then calls RefreshActive once parent and pose are set.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    public override string ToString() => IsDestroyed ? "(destroyed " + Name + ")" : Name;
}
