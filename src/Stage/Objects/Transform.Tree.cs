namespace Stage;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public ListView<Transform> Children => new(_children);

    public int ChildCount => _children.Count;

    /// <summary>The position among the parent's children, from 0.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Moves the object under another, or with null to the top of the scene.</summary>
    /// <param name="keepWorldPose">True: it stays where it is seen. False: its local pose stays.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (!IsAlive || parent is { Owner.IsEnding: true })
            throw new InvalidOperationException($"Cannot move \"{Name}\": it or its new parent is destroyed.");
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"Cannot move \"{Name}\" under itself.");

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Detach();
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Vector3.One;
            LocalScale = Divide(scale, WorldScale);
        }

        Owner.OnMoved();
    }

    /// <summary>Whether this is the given transform or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The transform at a path such as "Panel/Label" or "../Title", active or not.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            current = path.AsSpan(range) switch
            {
                "" or "." => current,
                ".." => current.Parent,
                var name => current.FindChild(name),
            };
            if (current is null)
                break;
        }

        return current;
    }

    /// <summary>The first transform of a name at any depth below this one.</summary>
    public Transform? FindBelow(string name)
    {
        foreach (var child in _children)
        {
            if ((child.Name == name ? child : child.FindBelow(name)) is { } found)
                return found;
        }

        return null;
    }

    internal void Detach()
    {
        // From the end, which is where a parent that is being destroyed takes its children from.
        Parent?._children.RemoveAt(Parent._children.LastIndexOf(this));
        Parent = null;
        LocalVersion++;
        MarkStale();
    }

    /// <summary>An object cannot be without its transform, so the two end together.</summary>
    private protected override void Dismantle() => Owner.DestroyNow();

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }

        return null;
    }
}
