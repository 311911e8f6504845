/*
 * Gives leaves and composites a common base that takes its name from the scene object.
 */
using Engine.Core;

namespace Tavik.Events.Composite;

public abstract class LESComponent : Component, ILESComponent
{
    public abstract bool IsComposite { get; }

    string ILESComponent.name => SceneObject.Name;
}
