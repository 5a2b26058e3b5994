using System.Collections;

namespace Stage;

/// <summary>Copies a tree of scene objects with the stored members of their components.</summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<StageObject, StageObject> _copies = [];
    private readonly List<(Component Source, Component Copy)> _components = [];

    /// <summary>A dormant copy whose references to objects of the tree point into the copy.</summary>
    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyStructure(source);
        foreach (var (original, twin) in copier._components)
            copier.CopyMembers(original, twin);

        return copy;
    }

    private SceneObject CopyStructure(SceneObject source)
    {
        var copy = new SceneObject(source.Name, dormant: true) { Layer = source.Layer, Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _copies[source] = copy;

        foreach (var component in source.Components)
        {
            var twin = component is Transform ? copy.Transform : copy.Add(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in source.Transform.Children)
            CopyStructure(child.Owner).Transform.SetParent(copy.Transform, keepWorldPose: false);

        return copy;
    }

    private object CopyMembers(object source, object target)
    {
        (source as IStoredNotices)?.BeforeRead();
        foreach (var member in StoredMember.Of(source.GetType()))
            member.Set(target, CopyValue(member.Get(source)));

        (target as IStoredNotices)?.AfterFill();
        return target;
    }

    private object? CopyValue(object? value) => value switch
    {
        null or string or ValueType => value,
        StageObject target => _copies.GetValueOrDefault(target, target),
        IList list => CopyList(list),
        _ when StoredMember.Of(value.GetType()).Length > 0 => CopyMembers(value, Activator.CreateInstance(value.GetType())!),
        _ => value,
    };

    private IList CopyList(IList source)
    {
        var copy = (IList)(source is Array array ? array.Clone() : Activator.CreateInstance(source.GetType(), source)!);
        if (StoredMember.ElementType(source.GetType()) is { IsValueType: false })
        {
            for (var i = 0; i < copy.Count; i++)
                copy[i] = CopyValue(copy[i]);
        }

        return copy;
    }
}
