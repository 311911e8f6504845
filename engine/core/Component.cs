using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine.Core;

/// <summary>Behaviour attached to a scene object. The engine calls the virtual steps;
/// a derived class overrides only what it needs, and only overridden steps are scheduled.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Created;
    internal bool RoomKept;
    internal bool EnabledDelivered;
    internal bool Started;
    internal ComponentSteps Steps;
    internal ContactStays Stays;
    /// <summary>Its place in the step lists' order: the order components were created in.</summary>
    internal long StepOrder;
    /// <summary>The step lists whose walk holds it as callable.</summary>
    internal byte CallableIn;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>Disabling stops the frame steps but not the routines: the game relies on that.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            if (value)
            {
                Lifecycle.TryEnable(this);
                Lifecycle.OfferSteps(this);
            }
            else Lifecycle.TryDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public string Tag => SceneObject.Tag;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>Told once when added to its object and once when it is destroyed, created or not: a kind that
    /// lists its enabled members makes their room here, so enabling one (a pooled shot, a copy made ahead
    /// shown at last) never grows the list.</summary>
    internal virtual void OnAttached() { }
    internal virtual void OnDetached() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Overlay drawing through <see cref="ImmediateGui"/>; called once per drawn frame.</summary>
    protected internal virtual void OnImmediateGui() { }

    // Physics callbacks; the physics layer calls them through these entry points.
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Physics.Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other) { }

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs the first step at once; further steps as the yielded waits end.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Routines.Stop(routine);
    public void StopAllRoutines() => Routines.StopAll(this);

    public static SceneObject Instantiate(Template template) => Templates.Instantiate(template);
    public static SceneObject Instantiate(Template template, Transform? parent, bool worldPositionStays = false) =>
        Templates.Instantiate(template, parent, worldPositionStays);
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Templates.Instantiate(template, position, rotation, parent);

    public override string ToString() => IsDestroyed ? "(destroyed " + GetType().Name + ")" : SceneObject.Name + " (" + GetType().Name + ")";
}
