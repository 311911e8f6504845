/*
 * Carries scene objects and their components from registration to destruction. Adding a component,
 * showing its object or closing a build scope leads to Create and then Enable, which queues it for
 * RunStarts; once started, OfferSteps lets it into the callable walks that EngineLoop runs. Hiding
 * or disabling leads to Disable, and RunDestroys destroys what was queued and compacts the lists.
 * These paths share static lists, queues and counters without locks, so calls belong on one
 * thread. Component callbacks may re-enter this class, which is why flags are set before a
 * callback and conditions checked again after it.
 */
namespace Engine.Core;

/// <summary>The one place that decides when components are created, enabled, started,
/// stepped, disabled and destroyed. Step lists only grow during a frame; removals are
/// compacted at the end of the frame, so a structural change never breaks a running walk.
/// The frame, late and fixed steps walk only their callable components, in the lists' order.</summary>
internal static class Lifecycle
{
    internal static readonly List<Component> FrameList = new();
    internal static readonly List<Component> LateFrameList = new();
    internal static readonly List<Component> FixedList = new();
    internal static readonly List<Component> GuiList = new();
    internal static readonly List<Component> FocusList = new();
    internal static readonly List<Component> QuitList = new();
    internal static readonly CallableSteps CallableFrame = new(ComponentSteps.Frame);
    internal static readonly CallableSteps CallableLateFrame = new(ComponentSteps.LateFrame);
    internal static readonly CallableSteps CallableFixed = new(ComponentSteps.FixedStep);
    private static long _stepOrder;
    /// <summary>
    /// Enabled but not started. A component disabled and enabled again before its start is in here
    /// twice; RunStarts skips the second entry because Started is set by then.
    /// </summary>
    private static readonly List<Component> _startQueue = new();
    private static readonly List<EngineObject> _destroyQueue = new();
    private static readonly List<(EngineObject target, float due)> _delayedDestroys = new();
    /// <summary>
    /// A stack rather than one list, because a callback fired while one tree's list is being walked
    /// may show or destroy another tree, which needs its own.
    /// </summary>
    private static readonly Stack<List<Component>> _scratch = new();
    private static readonly List<SceneObject> _pendingObjects = new();
    /// <summary>
    /// Indexed by bit position in ComponentSteps (Frame is 0, Quit is 5): how many components with
    /// RoomKept set will join that step's list.
    /// </summary>
    private static readonly int[] _waitingBySteps = new int[6];
    // Made hidden and not created yet: each joins the start queue when first enabled.
    private static int _waitingToStart;
    private static bool _listsDirty;
    private static int _deferDepth;

    /// <summary>Inside a build scope new objects wait; when the outermost scope ends, each new
    /// tree is wholly created before any of it is enabled.</summary>
    public static void BeginBuild() => _deferDepth++;

    /// <summary>
    /// The depth is already zero while the trees activate, so an object a callback makes outside a
    /// new build scope is created at once instead of waiting. A scope opened by a callback runs
    /// this same loop over the whole list when it closes and clears it, which also ends the outer
    /// loop.
    /// </summary>
    public static void EndBuild()
    {
        if (_deferDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_deferDepth > 0) return;
        // Objects may be appended while trees activate (a component that instantiates).
        for (int i = 0; i < _pendingObjects.Count; i++)
        {
            var obj = _pendingObjects[i];
            if (!obj.PendingActivation || obj.IsDestroyed) continue;
            var parent = obj.Transform.Parent;
            // A child of a waiting parent is left to the parent's turn, which clears and activates
            // the whole tree. If the child comes later in the list, its flag is already down and
            // the check above skips it.
            if (parent is not null && parent.SceneObject.PendingActivation) continue;
            // Must come before activation: while the flag is up, TryEnable refuses and
            // OnComponentAdded only keeps room.
            ClearPending(obj);
            ActivateTree(obj);
        }
        _pendingObjects.Clear();
    }

    public static bool Building => _deferDepth > 0;

    private static void ClearPending(SceneObject obj)
    {
        obj.PendingActivation = false;
        foreach (var child in obj.Transform.ChildList) ClearPending(child.SceneObject);
    }

    public static void Register(SceneObject obj)
    {
        var scene = Scenes.Active;
        obj.RootScene = scene;
        scene.RootList.Add(obj);
        if (_deferDepth > 0)
        {
            obj.PendingActivation = true;
            _pendingObjects.Add(obj);
        }
    }

    public static void OnComponentAdded(Component c)
    {
        c.OnAttached();
        // Steps must be known before KeepRoom or Create, since both choose lists by it.
        c.Steps = ComponentStepCache.For(c.GetType());
        var obj = c.SceneObject;
        c.Stays = ComponentStepCache.StaysFor(c.GetType());
        CountStays(obj, c.Stays, 1);
        if (obj.PendingActivation || !obj.ActiveInHierarchy)
        {
            KeepRoom(c);
            return;
        }
        Create(c);
        // OnCreated may have destroyed or disabled the component or hidden its object, so the
        // conditions are read afresh.
        if (!c.IsDestroyed && c.Enabled && obj.ActiveInHierarchy) Enable(c);
    }

    /// <summary>Recomputes the cached active flags under obj and runs the transitions.</summary>
    public static void RefreshActive(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // Reads the parent's cached flag, so parents must be refreshed before their children.
        bool now = obj.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchyCached);
        if (now == obj.ActiveInHierarchyCached) return;
        // Inside a build scope only the flags follow; the callbacks wait for EndBuild.
        if (obj.PendingActivation)
        {
            SetCachedActive(obj, now);
            return;
        }
        if (now)
        {
            // The whole tree's flags are set before the first callback, so OnCreated and OnEnabled
            // see the final state of their relatives.
            SetCachedActive(obj, true);
            ActivateTree(obj);
        }
        else
        {
            var list = RentList();
            // Collected before the flags drop, because CollectActive passes over objects whose
            // cached flag is false and would find nothing afterwards.
            CollectActive(obj, list);
            SetCachedActive(obj, false);
            StopRoutinesInTree(obj);
            foreach (var c in list)
                if (c.EnabledDelivered) Disable(c);
            ReturnList(list);
        }
    }

    private static void SetCachedActive(SceneObject obj, bool parentActive)
    {
        bool was = obj.ActiveInHierarchyCached;
        obj.ActiveInHierarchyCached = obj.ActiveSelf && parentActive;
        // Components that started before being hidden rejoin their walks here. Those not started
        // yet are refused by OfferSteps and join from RunStarts.
        if (!was && obj.ActiveInHierarchyCached)
        {
            var components = obj.ComponentList;
            for (int i = 0; i < components.Count; i++) OfferSteps(components[i]);
        }
        foreach (var child in obj.Transform.ChildList) SetCachedActive(child.SceneObject, obj.ActiveInHierarchyCached);
    }

    /// <summary>
    /// Two passes over a snapshot, so every OnCreated due in the tree runs before the second pass
    /// delivers OnEnabled. Both passes recheck each component, since an earlier callback may have
    /// created, enabled, hidden or destroyed it.
    /// </summary>
    private static void ActivateTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        var list = RentList();
        CollectActive(root, list);
        foreach (var c in list)
            if (!c.Created && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Create(c);
        foreach (var c in list)
            if (c.Enabled && !c.EnabledDelivered && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
        ReturnList(list);
    }

    /// <summary>
    /// Parents come before children, and a hidden object cuts off its whole branch.
    /// </summary>
    private static void CollectActive(SceneObject obj, List<Component> list)
    {
        if (!obj.ActiveInHierarchyCached || obj.IsDestroyed) return;
        list.AddRange(obj.ComponentList);
        foreach (var child in obj.Transform.ChildList) CollectActive(child.SceneObject, list);
    }

    private static void CollectAll(SceneObject obj, List<Component> list)
    {
        list.AddRange(obj.ComponentList);
        foreach (var child in obj.Transform.ChildList) CollectAll(child.SceneObject, list);
    }

    /// <summary>
    /// The flag, the order number and the list places are all taken before OnCreated, so components
    /// made inside that callback come later in the walks. An exception is logged and the component
    /// still counts as created.
    /// </summary>
    private static void Create(Component c)
    {
        c.Created = true;
        c.StepOrder = ++_stepOrder;
        ReleaseRoom(c);
        var steps = c.Steps;
        if ((steps & ComponentSteps.Frame) != 0) Append(FrameList, CallableFrame, c);
        if ((steps & ComponentSteps.LateFrame) != 0) Append(LateFrameList, CallableLateFrame, c);
        if ((steps & ComponentSteps.FixedStep) != 0) Append(FixedList, CallableFixed, c);
        if ((steps & ComponentSteps.ImmediateGui) != 0) GuiList.Add(c);
        if ((steps & ComponentSteps.Focus) != 0) FocusList.Add(c);
        if ((steps & ComponentSteps.Quit) != 0) QuitList.Add(c);
        try { c.OnCreated(); }
        catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
    }

    /// <summary>The callable list keeps room for the whole list, so it grows only when the list does.</summary>
    private static void Append(List<Component> list, CallableSteps callable, Component c)
    {
        list.Add(c);
        // Uses the capacity, not the count: when a fifth entry takes the list from room for 4 to
        // room for 8, the walk gets room for 8 and needs nothing more until the ninth.
        callable.EnsureCapacity(list.Capacity);
    }

    /// <summary>A component that may now be called (started, enabled and shown) joins the walks of its steps.</summary>
    public static void OfferSteps(Component c)
    {
        if (!c.Created || !c.Started || !c.IsActiveAndEnabled) return;
        var steps = c.Steps;
        if ((steps & ComponentSteps.Frame) != 0) CallableFrame.Join(c);
        if ((steps & ComponentSteps.LateFrame) != 0) CallableLateFrame.Join(c);
        if ((steps & ComponentSteps.FixedStep) != 0) CallableFixed.Join(c);
    }

    private static void Enable(Component c)
    {
        // Set first, so an OnEnabled that disables its own component still gets the matching
        // OnDisabled.
        c.EnabledDelivered = true;
        if (!c.Started) _startQueue.Add(c);
        try { c.OnEnabled(); }
        catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
    }

    private static void Disable(Component c)
    {
        // Cleared first, so an OnDisabled that destroys its own component is not called a second
        // time.
        c.EnabledDelivered = false;
        try { c.OnDisabled(); }
        catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
    }

    public static void TryEnable(Component c)
    {
        var obj = c.SceneObject;
        if (obj is null || obj.PendingActivation || !obj.ActiveInHierarchy || c.EnabledDelivered) return;
        // Reached when another component's callback enables this one before ActivateTree's first
        // pass gets to it; that pass then skips it as created.
        if (!c.Created) Create(c);
        if (c.Enabled && !c.IsDestroyed) Enable(c);
    }

    public static void TryDisable(Component c)
    {
        if (c.EnabledDelivered) Disable(c);
    }

    public static void RunStarts()
    {
        // The count is read each turn, so components enabled by an OnStart are started in this
        // same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // A hidden or disabled entry is dropped with the queue; Enable queues it again later
            // because Started is still false.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.OnStart(); }
            catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
            OfferSteps(c);
        }
        _startQueue.Clear();
    }

    public static void ScheduleDestroy(EngineObject obj, float delay)
    {
        // Due times use scaled time: at Now 10 a delay of 2.5 falls due at 12.5, and never arrives
        // while the time scale is 0.
        if (delay > 0f) _delayedDestroys.Add((obj, Time.Now + delay));
        else _destroyQueue.Add(obj);
    }

    /// <summary>End of frame: due delayed destroys join the queue, then everything queued goes.</summary>
    public static void RunDestroys()
    {
        // Backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].due > Time.Now) continue;
            _destroyQueue.Add(_delayedDestroys[i].target);
            _delayedDestroys.RemoveAt(i);
        }
        // Undelayed destroys requested by OnDisabled or OnDestroyed land in this queue and go in
        // the same frame; duplicates are ignored by DestroyNow.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        CompactIfNeeded();
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case SceneObject so: DestroyObject(so); break;
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    private static void DestroyObject(SceneObject obj)
    {
        var list = RentList();
        CollectAll(obj, list);
        StopRoutinesInTree(obj);
        // All disabling comes before the first OnDestroyed, while the objects are still linked and
        // not yet marked destroyed.
        foreach (var c in list)
            if (c.EnabledDelivered) Disable(c);
        foreach (var c in list)
        {
            if (c.IsDestroyed) continue;
            if (c.Created)
            {
                try { c.OnDestroyed(); }
                catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
            }
            ReleaseRoom(c);
            c.OnDetached();
            c.IsDestroyed = true;
        }
        ReturnList(list);
        var parent = obj.Transform.Parent;
        if (parent is not null) parent.ChildList.Remove(obj.Transform);
        else obj.RootScene?.RootList.Remove(obj);
        MarkTreeDestroyed(obj);
        _listsDirty = true;
    }

    private static void MarkTreeDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.ActiveInHierarchyCached = false;
        obj.PendingActivation = false;
        foreach (var child in obj.Transform.ChildList) MarkTreeDestroyed(child.SceneObject);
    }

    private static void DestroyComponent(Component c)
    {
        Routines.StopAll(c);
        if (c.EnabledDelivered) Disable(c);
        if (c.Created)
        {
            try { c.OnDestroyed(); }
            catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
        }
        ReleaseRoom(c);
        // OnDisabled or OnDestroyed may already have destroyed this component; the check here and
        // the result of Remove below keep OnDetached and the stay counts from being applied twice.
        if (!c.IsDestroyed) c.OnDetached();
        c.IsDestroyed = true;
        if (c.SceneObject.ComponentList.Remove(c)) CountStays(c.SceneObject, c.Stays, -1);
        _listsDirty = true;
    }

    /// <summary>
    /// A count rather than a flag: with two trigger listeners on an object, destroying one leaves 1
    /// and the object still hears stays.
    /// </summary>
    private static void CountStays(SceneObject obj, ContactStays stays, int change)
    {
        if ((stays & ContactStays.Trigger) != 0) obj.TriggerStayHearers += change;
        if ((stays & ContactStays.Collision) != 0) obj.CollisionStayHearers += change;
    }

    private static void StopRoutinesInTree(SceneObject obj)
    {
        if (obj.RoutineList is { Count: > 0 }) Routines.StopAllOn(obj);
        foreach (var child in obj.Transform.ChildList) StopRoutinesInTree(child.SceneObject);
    }

    private static readonly Predicate<Component> _isDestroyed = static c => c.IsDestroyed;

    private static void CompactIfNeeded()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        // RemoveAll keeps the remaining order, so the lists stay in creation order.
        FrameList.RemoveAll(_isDestroyed);
        LateFrameList.RemoveAll(_isDestroyed);
        FixedList.RemoveAll(_isDestroyed);
        GuiList.RemoveAll(_isDestroyed);
        FocusList.RemoveAll(_isDestroyed);
        QuitList.RemoveAll(_isDestroyed);
        _startQueue.RemoveAll(_isDestroyed);
    }

    /// <summary>A component made under an inactive object joins the step lists and the start queue only when the
    /// object first shows; they make its room now, so a first show (a pooled enemy entering, a damage number)
    /// grows none.</summary>
    private static void KeepRoom(Component c)
    {
        if (c.RoomKept) return;
        c.RoomKept = true;
        // Room for those queued plus those waiting: with 3 queued and 2 waiting, this one asks for
        // 3 + 3 = 6.
        _startQueue.EnsureCapacity(_startQueue.Count + ++_waitingToStart);
        for (int i = 0; i < _waitingBySteps.Length; i++)
        {
            // Steps of LateFrame and ImmediateGui make 2 + 8 = 10, so bits 1 and 3 pass, choosing
            // LateFrameList and GuiList.
            if (((int)c.Steps & (1 << i)) == 0) continue;
            var list = StepListAt(i);
            list.EnsureCapacity(list.Count + ++_waitingBySteps[i]);
            CallableAt(i)?.EnsureCapacity(list.Capacity);
        }
    }

    /// <summary>
    /// Only the counts go down; the capacity stays for the component about to join. RoomKept makes
    /// a repeated call harmless.
    /// </summary>
    private static void ReleaseRoom(Component c)
    {
        if (!c.RoomKept) return;
        c.RoomKept = false;
        _waitingToStart--;
        for (int i = 0; i < _waitingBySteps.Length; i++)
            if (((int)c.Steps & (1 << i)) != 0) _waitingBySteps[i]--;
    }

    /// <summary>
    /// The cases must follow the flag order of ComponentSteps; an unlisted bit falls through to
    /// QuitList.
    /// </summary>
    private static List<Component> StepListAt(int bit) => bit switch
    {
        0 => FrameList,
        1 => LateFrameList,
        2 => FixedList,
        3 => GuiList,
        4 => FocusList,
        _ => QuitList,
    };

    /// <summary>
    /// Null for overlay, focus and quit, whose full lists EngineLoop walks itself, checking
    /// activity at each call.
    /// </summary>
    private static CallableSteps? CallableAt(int bit) => bit switch
    {
        0 => CallableFrame,
        1 => CallableLateFrame,
        2 => CallableFixed,
        _ => null,
    };

    private static List<Component> RentList() => _scratch.Count > 0 ? _scratch.Pop() : new List<Component>(16);

    private static void ReturnList(List<Component> list)
    {
        list.Clear();
        _scratch.Push(list);
    }

    /// <summary>
    /// Drops everything without calling OnDisabled or OnDestroyed. An open build scope is forgotten
    /// too, so its later EndBuild throws.
    /// </summary>
    public static void Reset()
    {
        FrameList.Clear(); LateFrameList.Clear(); FixedList.Clear(); GuiList.Clear();
        FocusList.Clear(); QuitList.Clear(); _startQueue.Clear(); _destroyQueue.Clear();
        _delayedDestroys.Clear(); _pendingObjects.Clear(); _listsDirty = false; _deferDepth = 0;
        Array.Clear(_waitingBySteps);
        _waitingToStart = 0;
        CallableFrame.Clear(); CallableLateFrame.Clear(); CallableFixed.Clear();
        _stepOrder = 0;
    }
}
