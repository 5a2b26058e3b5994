namespace Stage;

/// <summary>A node of the scene: a transform and the components that give it looks and behaviour.</summary>
public sealed partial class SceneObject : StageObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an active object at the top of the scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, dormant: false)
    {
    }

    /// <summary>Makes an active object under a parent, at its origin and on its layer.</summary>
    public SceneObject(string name, Transform parent)
        : this(name, dormant: true)
    {
        Layer = parent.Owner.Layer;
        Transform.SetParent(parent, keepWorldPose: false);
    }

    internal SceneObject(string name, bool dormant)
    {
        Name = name;
        IsDormant = dormant;
        IsActive = !dormant;
        Transform = new Transform { Owner = this };
        _components.Add(Transform);
        if (!dormant)
            Scenes.Roots.Add(this);
    }

    public Transform Transform { get; }

    /// <summary>The layer, 0 to 31, by which cameras and ray tests choose objects.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    public string Tag { get; set; } = "";

    /// <summary>The object's own switch; see <see cref="IsActive"/> for what its parents make of it.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether this object and all above it are switched on, in the scene.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the object is part of a template, outside the scene, where nothing wakes.</summary>
    public bool IsDormant { get; private set; }

    /// <summary>The components in the order they were added, the transform first.</summary>
    public ListView<Component> Components => new(_components);

    internal bool IsKeptAcrossScenes { get; private set; }

    public void SetActive(bool active)
    {
        if (active == _activeSelf)
            return;

        _activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Lets the tree that this object is in survive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.Owner.IsKeptAcrossScenes = true;

    /// <summary>Adds a component; on an active object it wakes and is enabled inside the call.</summary>
    public T Add<T>()
        where T : Component, new() => Attach(new T());

    /// <inheritdoc cref="Add{T}"/>
    public Component Add(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>
    /// Copies this object and all below it, under a parent or to the top of the scene. The copy has the same local
    /// pose, and its references to objects of the tree point into the copy.
    /// </summary>
    public SceneObject Copy(Transform? parent = null) => CopyDormant().Enter(parent);

    /// <summary>Copies this object to a place in the world, which its components already see when they wake.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation)
    {
        var copy = CopyDormant();
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return copy.Enter(null);
    }

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Brings a dormant tree into the scene without waking it; <see cref="RefreshActivity"/> does that.</summary>
    internal void JoinScene()
    {
        SetDormant(false);
        Scenes.Roots.Add(this);
    }

    /// <summary>Follows up a change of parent.</summary>
    internal void OnMoved()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            if (!IsDormant)
                Scenes.Roots.Add(this);
        }
        else
        {
            Scenes.Roots.Remove(this);
            IsKeptAcrossScenes = false;
            SetDormant(parent.Owner.IsDormant);
        }

        var wasActive = IsActive;
        RefreshActivity();
        if (wasActive && IsActive)
        {
            NotifyTree(static component =>
            {
                if (component.IsRunning)
                    component.OnParentChanged();
            });
        }
    }

    internal void RefreshActivity()
    {
        // The whole tree is marked first, so that a waking component finds the others' objects active.
        if (MarkActivity())
            NotifyTree(static component => component.Refresh());
    }

    /// <summary>Updates <see cref="IsActive"/> here and below, and answers whether it changed.</summary>
    internal bool MarkActivity()
    {
        var active = _activeSelf && !IsDormant && !IsEnding && (Transform.Parent?.Owner.IsActive ?? true);
        if (active == IsActive)
            return false;

        IsActive = active;
        if (!active)
            Routine.StopAll(this);

        foreach (var child in Transform.Children)
            child.Owner.MarkActivity();

        return true;
    }

    /// <summary>Calls back each component here and below, as the tree stands now; callbacks may change it.</summary>
    internal void NotifyTree(Action<Component> callback)
    {
        using var scratch = ScratchList<Component>.Rent();
        CollectInChildren(scratch.Items, includeInactive: true);
        foreach (var component in scratch.Items)
        {
            if (component.IsAlive)
                component.Notify(callback);
        }
    }

    private protected override void Dismantle()
    {
        RefreshActivity();

        // Components go first, so that their last callback still finds the children.
        using (var components = ScratchList<Component>.Rent())
        {
            components.Items.AddRange(_components);
            foreach (var component in components.Items)
            {
                if (component != Transform)
                    component.DestroyNow();
            }
        }

        while (Transform.Children.Count > 0)
        {
            var child = Transform.Children[^1];
            child.Owner.DestroyNow();
            // A child whose own destruction led here has not left yet.
            if (child.Parent == Transform)
                child.Detach();
        }

        Transform.Detach();
        Transform.DestroyNow();
        Scenes.Roots.Remove(this);
    }

    private T Attach<T>(T component)
        where T : Component
    {
        if (IsEnding)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{Name}\".");

        component.Owner = this;
        _components.Add(component);
        component.Refresh();
        return component;
    }

    private SceneObject CopyDormant()
    {
        if (!IsAlive)
            throw new InvalidOperationException($"Cannot copy the destroyed object \"{Name}\".");

        var copy = TreeCopier.Copy(this);
        copy.Name += "(Clone)";
        return copy;
    }

    private SceneObject Enter(Transform? parent)
    {
        if (parent is null)
        {
            JoinScene();
            RefreshActivity();
        }
        else
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }

        return this;
    }

    private void SetDormant(bool dormant)
    {
        if (dormant == IsDormant)
            return;

        IsDormant = dormant;
        foreach (var child in Transform.Children)
            child.Owner.SetDormant(dormant);
    }
}
