namespace Stage;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first active object of a name, or at a path such as "UIRoot/Camera". The path may begin anywhere in the
    /// scene, or at its top when it starts with "/".
    /// </summary>
    public static SceneObject? Find(string path)
    {
        var anchored = path.StartsWith('/');
        var parts = path.TrimStart('/').Split('/', 2);
        foreach (var root in Scenes.Roots)
        {
            if (Search(root) is { } found)
                return found;
        }

        return null;

        SceneObject? Search(SceneObject candidate)
        {
            if (!candidate.IsActive)
                return null;

            if (candidate.Name == parts[0])
            {
                var match = parts is [_, var rest] ? candidate.Transform.Find(rest)?.Owner : candidate;
                if (match is { IsActive: true })
                    return match;
            }

            if (anchored)
                return null;

            foreach (var child in candidate.Transform.Children)
            {
                if (Search(child.Owner) is { } found)
                    return found;
            }

            return null;
        }
    }

    /// <summary>Every component of a type in the scene.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Scenes.Roots)
        {
            if (includeInactive || root.IsActive)
                root.CollectInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>The object's first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <inheritdoc cref="Get{T}"/>
    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    /// <summary>The nearest component of a type on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Transform.Parent?.Owner.GetInParents<T>();

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Owner.ActiveSelf) && child.Owner.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every component of a type on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the object's components of a type to a list.</summary>
    public void Collect<T>(List<T> into)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                into.Add(match);
        }
    }

    /// <summary><see cref="GetAllInChildren{T}"/> into a list of the caller's, for paths that must not allocate.</summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        Collect(into);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Owner.ActiveSelf)
                child.Owner.CollectInChildren(into, includeInactive);
        }
    }
}
