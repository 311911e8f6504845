/*
 * Keeps a set of components and tells subclasses about single additions and removals through two
 * hooks. The list methods go through AddComponent and RemoveComponent item by item, so a duplicate
 * in a list is skipped and the rest still go in.
 */
using Engine.Core;

namespace Tavik.Events.Composite;

/// <summary>Holds components (listeners and other composites), each once.</summary>
public class LESComposite : LESComponent
{
    protected readonly HashSet<ILESComponent> componentsHash = new();

    public override bool IsComposite => true;

    /// <summary>Refuses itself and components already held, with a warning.</summary>
    public void AddComponent(ILESComponent component)
    {
        if (ReferenceEquals(component, this))
        {
            Log.Warning("Can't add self to self " + component.name + " to " + SceneObject.Name);
            return;
        }
        if (componentsHash.Contains(component))
        {
            Log.Warning("Can't add same component twice " + component.name + " to " + SceneObject.Name);
            return;
        }
        // The hook runs before the component enters the set, so an exception in it leaves the
        // component unheld. Removal likewise calls its hook while the component is still in the
        // set.
        OnAddComponent(component);
        componentsHash.Add(component);
    }

    public void RemoveComponent(ILESComponent component)
    {
        if (!componentsHash.Contains(component)) return;
        OnRemoveComponent(component);
        componentsHash.Remove(component);
    }

    public void AddComponents<T>(IReadOnlyList<T> list) where T : class, ILESComponent
    {
        for (int i = 0; i < list.Count; i++) AddComponent(list[i]);
    }

    public void RemoveComponents<T>(IReadOnlyList<T> list) where T : class, ILESComponent
    {
        for (int i = 0; i < list.Count; i++) RemoveComponent(list[i]);
    }

    protected virtual void OnAddComponent(ILESComponent component) { }

    protected virtual void OnRemoveComponent(ILESComponent component) { }

    /// <summary>
    /// Empties the set without calling OnRemoveComponent; a subclass that links components must
    /// undo those links in its override.
    /// </summary>
    public virtual void RemoveAllComponents() => componentsHash.Clear();
}
