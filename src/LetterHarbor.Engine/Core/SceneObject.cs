namespace LetterHarbor.Engine.Core;

/// <summary>
/// One object of the scene tree. A new object is detached (and so inactive in the hierarchy)
/// until it is given a parent or added as a root, so a builder can set every field of its
/// components before any of them is created.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _isRoot;

    public SceneObject(Scene scene, string name = "Object")
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public Transform Transform { get; }
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once Destroy has been asked for; the object is gone at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object hangs under a scene root (or is one).</summary>
    public bool IsAttached => !IsDestroyed && (_isRoot || (_parent != null && _parent.IsAttached));

    // The frame in which this object last produced something to draw (for the drawn step).
    internal long DrawnFrame = -1;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Moves the object under a new parent (null: makes it a scene root).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (IsDestroyed) { Log.Warning("SetParent on a destroyed object: " + Name); return; }
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
        {
            Log.Error("An object cannot become a child of itself or of its own child: " + Name);
            return;
        }
        var world = Transform.WorldMatrix;
        var scale = Transform.LossyScale;
        var rotation = Transform.Rotation;
        DetachFromParent();
        if (parent == null)
        {
            _isRoot = true;
            Scene.AddRootInternal(this);
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
        }
        if (keepWorldPlacement)
            Transform.AdoptWorld(world, scale, rotation, parent?.Transform);
        RefreshActive();
    }

    internal void DetachFromParent()
    {
        if (_parent != null) _parent._children.Remove(this);
        if (_isRoot) Scene.RemoveRootInternal(this);
        _parent = null;
        _isRoot = false;
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = _parent; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene.Roots.ToList().IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller, so its fields can be set first.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy) component.OnObjectActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    public void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in _children)
            child.CollectComponents(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with this name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var o in child.SelfAndDescendants())
                yield return o;
    }

    /// <summary>Recomputes the active state of this subtree and runs the activation steps that follow.</summary>
    internal void RefreshActive()
    {
        var parentActive = _isRoot || (_parent != null && _parent.ActiveInHierarchy);
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            // Children may still differ (for example a child moved here from elsewhere).
            RefreshChildren();
            return;
        }
        ActiveInHierarchy = now;
        if (now)
        {
            NotifyComponents(activated: true);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            NotifyComponents(activated: false);
        }
    }

    // Hooks may add or remove children and components, so each pass walks a copy. The object keeps
    // its copies for the next pass (a nested pass on the same object takes a fresh one), as objects
    // shown and hidden over and over (a fish per crossing) must make no garbage.
    private SceneObject[]? _childrenCopy;
    private Component[]? _componentsCopy;
    private bool _childrenCopyInUse, _componentsCopyInUse;

    private void RefreshChildren()
    {
        var count = _children.Count;
        if (count == 0) return;
        var own = !_childrenCopyInUse;
        var copy = own ? Reserve(ref _childrenCopy, count) : new SceneObject[count];
        _childrenCopyInUse |= own;
        _children.CopyTo(copy);
        try { for (var i = 0; i < count; i++) copy[i].RefreshActive(); }
        finally
        {
            Array.Clear(copy, 0, count);
            if (own) _childrenCopyInUse = false;
        }
    }

    private void NotifyComponents(bool activated)
    {
        var count = _components.Count;
        if (count == 0) return;
        var own = !_componentsCopyInUse;
        var copy = own ? Reserve(ref _componentsCopy, count) : new Component[count];
        _componentsCopyInUse |= own;
        _components.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
                if (activated) copy[i].OnObjectActivated(); else copy[i].OnObjectDeactivated();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            if (own) _componentsCopyInUse = false;
        }
    }

    private static T[] Reserve<T>(ref T[]? kept, int count) =>
        kept != null && kept.Length >= count ? kept : kept = new T[Math.Max(count, 4)];

    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        foreach (var child in _children) child.MarkDestroyedTree();
    }

    internal void RunDestroySteps()
    {
        foreach (var child in _children.ToArray()) child.RunDestroySteps();
        foreach (var c in _components.ToArray()) c.RunDestroy();
        ActiveInHierarchy = false;
    }

    public override string ToString() => Name;
}
