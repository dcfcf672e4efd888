namespace MergeBattle.Engine;

/// <summary>
/// An object of the scene: a name, an active flag, a transform and ordered components.
/// Creating one under a running host puts it at the root of the active scene.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;
    // Replaced by a copy, never changed in place, while an activation walk reads it.
    private List<Component> _components = new();
    private int _componentWalks;
    // Behaviours among the components: an object with none has no hooks to run when it switches.
    private int _behaviourCount;
    // Bumped whenever the component list changes; cached facts about the list compare against it.
    private int _componentsVersion;
    // Trigger handlers among the components, counted as they come and go: the trigger world asks
    // for every object a contact touches, and most (units) have none.
    private int _triggerHandlerCount;
    private int _triggerHandlerVersion = -1;
    private bool _hasTriggerStayHandler;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an empty active object at the root of the host's active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, new Transform()) { }

    /// <summary>Creates an object whose transform is of a given kind (a rect transform for UI).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        AttachComponent(transform);
        var host = EngineHost.Current;
        Scene = host?.Scenes.ActiveScene;
        Scene?.AddRoot(this);
        host?.ObjectCreated(this);
        _activeInHierarchy = true;
    }

    /// <summary>Unique for the run, never reused.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Object name.</summary>
    public string Name { get; set; }

    /// <summary>Drawing / physics layer number, copied to children made by templates.</summary>
    public int Layer { get; set; }

    /// <summary>The transform (a <see cref="UI.RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object lives in.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>False once destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Raised once when the object is destroyed, after its components' OnDestroyed.</summary>
    public event Action<SceneObject>? Destroyed;

    /// <summary>The components in order, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Switching walks (activation, deactivation, destruction) running now, on any thread. Outside
    /// them a behaviour that got OnEnabled and is not destroyed stands on a live object active in
    /// the hierarchy, and a component of a destroyed object is marked destroyed, so the hot checks
    /// can answer from the component alone; inside a walk hooks may see an object half switched,
    /// and the checks read the object as they always did.
    /// </summary>
    internal static int SwitchWalks => _switchWalks;

    private static int _switchWalks;

    /// <summary>Sets the active flag; a no-op when unchanged.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        var before = _activeInHierarchy;
        _activeSelf = active;
        ActivationMaybeChanged(before);
    }

    /// <summary>Adds a component; on an active object its OnAlive and OnEnabled run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already made component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        AttachComponent(component);
        if (component is Behaviour b)
        {
            EngineHost.Current?.ComponentAdded(this);
            if (_activeInHierarchy) Activate(b);
        }
        return component;
    }

    /// <summary>Returns the component of type T, adding one when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First component of type T (interfaces too), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Nearest T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The topmost ancestor's object (this one at a root).</summary>
    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.SceneObject;
        }
    }

    /// <summary>
    /// Destroys the object and its subtree now: OnDisabled on what was enabled, OnDestroyed on
    /// every behaviour (children first), then the <see cref="Destroyed"/> notice.
    /// </summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        var wasActive = obj._activeInHierarchy;
        obj.Transform.DetachForDestroy();
        obj.Scene?.RemoveRoot(obj);
        Interlocked.Increment(ref _switchWalks);
        try { obj.DestroyTree(wasActive); }
        finally { Interlocked.Decrement(ref _switchWalks); }
        EngineHost.Current?.BehavioursChanged();
    }

    /// <summary>Destroys one component (its OnDisabled and OnDestroyed run).</summary>
    public static void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform cannot be destroyed alone; destroy its object.");
        var obj = component.SceneObject;
        if (component.IsDestroyed) return;
        if (component is Behaviour b)
        {
            if (b.EnabledCalled) { b.EnabledCalled = false; CallDisabled(b); }
            EngineHost.Current?.Coroutines.StopAll(b);
            component.IsDestroyed = true;
            if (b.AliveCalled) SafeCall(b, static x => x.OnDestroyed());
        }
        component.IsDestroyed = true;
        if (obj.WritableComponents().Remove(component))
        {
            if (component is Behaviour) obj._behaviourCount--;
            if (component is Physics.ITriggerHandler) obj._triggerHandlerCount--;
        }
        obj._componentsVersion++;
        component.Detached();
        EngineHost.Current?.BehavioursChanged();
    }

    /// <summary>Finds the first active-or-not T in loaded scenes, in hierarchy order.</summary>
    public static T? FindFirst<T>(bool activeOnly = true) where T : class
    {
        var host = EngineHost.Current;
        if (host is null) return null;
        foreach (var scene in host.Scenes.LoadedScenes)
            foreach (var root in scene.RootTransforms)
            {
                var found = root.SceneObject.FindInTree<T>(activeOnly);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Depth-first search; with <paramref name="activeOnly"/> a disabled behaviour does not count and the search goes on past it.</summary>
    private T? FindInTree<T>(bool activeOnly) where T : class
    {
        if (activeOnly && !_activeInHierarchy) return null;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (!activeOnly || c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.FindInTree<T>(activeOnly);
            if (found is not null) return found;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AttachComponent(Component c)
    {
        c.SceneObject = this;
        WritableComponents().Add(c);
        if (c is Behaviour) _behaviourCount++;
        if (c is Physics.ITriggerHandler) _triggerHandlerCount++;
        _componentsVersion++;
        c.Attached();
    }

    private List<Component> WritableComponents()
    {
        if (_componentWalks > 0) _components = new List<Component>(_components);
        return _components;
    }

    /// <summary>Changes whenever a component joins or leaves the object: a fact cached about its components holds while this stays the same.</summary>
    internal int ComponentsVersion => _componentsVersion;

    /// <summary>Whether a component of this object hears trigger contacts.</summary>
    internal bool HasTriggerHandler => _triggerHandlerCount > 0;

    /// <summary>Whether a trigger handler of this object hears lasting contacts (see <see cref="Physics.ITriggerHandler.HearsTriggerStay"/>; looked up again only after the components change).</summary>
    internal bool HasTriggerStayHandler
    {
        get
        {
            if (_triggerHandlerCount == 0) return false;
            if (_triggerHandlerVersion != _componentsVersion) FindTriggerStayHandlers();
            return _hasTriggerStayHandler;
        }
    }

    private void FindTriggerStayHandlers()
    {
        _hasTriggerStayHandler = false;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is Physics.ITriggerHandler { HearsTriggerStay: true }) _hasTriggerStayHandler = true;
        _triggerHandlerVersion = _componentsVersion;
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>The host's list batch this object was made in (see the host's behaviour list).</summary>
    internal int BornInBatch = -1;

    internal void HierarchyChanged() => EngineHost.Current?.ParentChanged(this);

    internal void RefreshBehaviour(Behaviour b)
    {
        if (!IsAlive || !_activeInHierarchy || b.IsDestroyed) return;
        if (b.Enabled) Activate(b);
        else if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            CallDisabled(b);
        }
    }

    /// <summary>Re-evaluates the subtree after this object's own or parent's activity may have changed.</summary>
    internal void ActivationMaybeChanged(bool before)
    {
        var now = _activeSelf && (Transform.Parent?.SceneObject._activeInHierarchy ?? true);
        if (now == before && now == _activeInHierarchy) return;
        // The host lists inactive objects too: an activation changes nothing in its list.
        Interlocked.Increment(ref _switchWalks);
        try { SetHierarchyActive(now); }
        finally { Interlocked.Decrement(ref _switchWalks); }
    }

    private void SetHierarchyActive(bool parentActive)
    {
        var now = _activeSelf && parentActive;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Hooks may add or remove components and children. The lists are walked as they stand:
        // while a walk runs, a change goes to a fresh copy of the list (see ComponentWalks and
        // Transform.ChildWalks), so the walk visits exactly what was there when it began.
        if (_behaviourCount > 0)
        {
            var components = _components;
            _componentWalks++;
            try
            {
                var componentCount = components.Count;
                for (var i = 0; i < componentCount; i++)
                {
                    if (components[i] is not Behaviour b) continue;
                    if (now)
                    {
                        if (!b.IsDestroyed && _activeInHierarchy) Activate(b);
                    }
                    else if (b.EnabledCalled)
                    {
                        b.EnabledCalled = false;
                        CallDisabled(b);
                        EngineHost.Current?.Coroutines.StopAll(b);
                    }
                }
            }
            finally
            {
                _componentWalks--;
            }
        }
        var transform = Transform;
        var children = transform.ChildListForWalk;
        var childCount = children.Count;
        if (childCount == 0) return;
        transform.ChildWalks++;
        try
        {
            for (var i = 0; i < childCount; i++) children[i].SceneObject.SetHierarchyActive(_activeInHierarchy);
        }
        finally
        {
            transform.ChildWalks--;
        }
    }

    [ThreadStatic] private static int _buildDepth;
    [ThreadStatic] private static List<Behaviour>? _deferred;

    /// <summary>
    /// Starts building a tree: hooks of components added until <see cref="EndBuild"/> wait, so a
    /// factory can wire fields before OnAlive runs. Calls nest.
    /// </summary>
    public static void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build; at the outermost end the tree's hooks run in hierarchy order.</summary>
    public static void EndBuild(SceneObject root)
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        _buildDepth--;
        if (_buildDepth > 0) return;
        root.ActivateSubtree();
        // Objects the factory made outside the root's tree (a nested template left at the scene
        // root, say) waited too; they come alive after the root, in the order they were made.
        ActivateDeferred();
    }

    internal static void AbortBuild()
    {
        if (_buildDepth > 0) _buildDepth--;
        if (_buildDepth == 0) ActivateDeferred();
    }

    private static void ActivateDeferred()
    {
        var deferred = _deferred;
        if (deferred is null || deferred.Count == 0) return;
        _deferred = null;
        foreach (var b in deferred)
            if (b.IsAlive && b.SceneObject._activeInHierarchy) b.SceneObject.Activate(b);
    }

    private void ActivateSubtree()
    {
        if (!IsAlive || !_activeInHierarchy) return;
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && !c.IsDestroyed && _activeInHierarchy) Activate(b);
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.ActivateSubtree();
    }

    private void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_buildDepth > 0)
        {
            (_deferred ??= new List<Behaviour>()).Add(b);
            return;
        }
        if (!b.AliveCalled)
        {
            b.AliveCalled = true;
            if ((b.Switches & SwitchHooks.Alive) != 0) SafeCall(b, static x => x.OnAlive());
            if (!IsAlive || !_activeInHierarchy || b.IsDestroyed) return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            b.EnabledInPass = EngineHost.Current?.BehaviourPass ?? -1;
            if ((b.Switches & SwitchHooks.Enabled) != 0) SafeCall(b, static x => x.OnEnabled());
            if (!b.StartCalled && !b.StartQueued)
            {
                b.StartQueued = true;
                EngineHost.Current?.QueueStart(b);
            }
        }
    }

    private void DestroyTree(bool wasActive)
    {
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyTree(wasActive && child.SceneObject._activeSelf);
        foreach (var c in _components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (b.EnabledCalled) { b.EnabledCalled = false; CallDisabled(b); }
                EngineHost.Current?.Coroutines.StopAll(b);
            }
        }
        _activeInHierarchy = false;
        IsAlive = false;
        foreach (var c in _components.ToArray())
        {
            if (c is Behaviour b && b.AliveCalled) SafeCall(b, static x => x.OnDestroyed());
            c.IsDestroyed = true;
            c.Detached();
        }
        try { Destroyed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Destroyed handler of '{Name}'"); }
        Destroyed = null;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    private static void CallDisabled(Behaviour b)
    {
        if ((b.Switches & SwitchHooks.Disabled) != 0) SafeCall(b, static x => x.OnDisabled());
    }

    // Static lambdas: a hook call allocates no delegate (pooled objects switch every step).
    internal static void SafeCall(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Log.Exception(e, $"{b.GetType().Name} on '{b.SceneObject.Name}'"); }
    }
}
