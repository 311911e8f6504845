namespace Tavik.UI;

/// <summary>The components of one window filed under one handler interface, in filing order.</summary>
public class ComponentsContainer<TInterface> where TInterface : class, IWindowComponent
{
    public static readonly Action EmptyAction = static () => { };

    public readonly UIWindowBase ownerWindow;
    public readonly List<TInterface> components = new();

    public ComponentsContainer(UIWindowBase ownerWindow) => this.ownerWindow = ownerWindow;

    /// <summary>Every filed component, or only those active and enabled now.</summary>
    public void Run(Action<TInterface> step, bool onlyActive)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (onlyActive && !component.isActiveAndEnabled) continue;
            step(component);
        }
    }
}
