/*
 * Copies in two passes over one list of transforms: the first makes the objects with unfilled
 * components and maps each original to its copy, the second fills the stored members. By then the
 * map is complete, so a reference can be redirected whatever the order of the objects. Callers
 * repeat Step until IsDone and only then take Result; Copy does this in one go.
 */
using System.Collections;

namespace Stage;

/// <summary>Copies a tree of scene objects with the stored members of their components, at once or in steps.</summary>
internal sealed class TreeCopier(SceneObject top)
{
    private readonly List<Transform> _sources = top.GetAllInChildren<Transform>(includeInactive: true);
    private readonly Dictionary<StageObject, StageObject> _copies = [];
    private int _steps;

    public bool IsDone => _steps == 2 * _sources.Count;

    public float Progress => _steps / (2f * _sources.Count);

    /// <summary>The dormant copy, whose references to objects of the tree point into the copy.</summary>
    public SceneObject Result => (SceneObject)_copies[top];

    /// <inheritdoc cref="Result"/>
    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier(source);
        while (!copier.IsDone)
            copier.Step();

        return copier.Result;
    }

    /// <summary>Makes one object; or, once all are there to be referred to, fills one object's components.</summary>
    public void Step()
    {
        // With 3 objects, steps 0 to 2 are pass 0 and steps 3 to 5 are pass 1, over the same
        // indices.
        var (pass, index) = Math.DivRem(_steps++, _sources.Count);
        var source = _sources[index].Owner;
        if (pass == 0)
        {
            CopyStructure(source);
            return;
        }

        foreach (var component in source.Components)
            CopyMembers(component, _copies[component]);
    }

    private void CopyStructure(SceneObject source)
    {
        var copy = new SceneObject(source.Name, dormant: true) { Layer = source.Layer, Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _copies[source] = copy;

        // A new object already has its transform, so that one is mapped rather than added.
        foreach (var component in source.Components)
            _copies[component] = component is Transform ? copy.Transform : copy.Add(component.GetType());

        // Parents must come before their children in the list, or this lookup throws. The top's
        // own parent lies outside the tree and is not looked up.
        if (source != top)
            copy.Transform.SetParent((Transform)_copies[source.Transform.Parent!], keepWorldPose: false);
    }

    private object CopyMembers(object source, object target)
    {
        (source as IStoredNotices)?.BeforeRead();
        foreach (var member in StoredMember.Of(source.GetType()))
            member.Set(target, CopyValue(member.Get(source)));

        (target as IStoredNotices)?.AfterFill();
        return target;
    }

    /// <summary>
    /// References to objects outside the tree stay as they are. Other class instances are copied
    /// only if they have stored members, and then need a parameterless constructor; the rest are
    /// shared with the source.
    /// </summary>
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
        // The new list still holds the source's elements, so those of reference type are replaced
        // one by one; value types were copied with the list.
        if (StoredMember.ElementType(source.GetType()) is { IsValueType: false })
        {
            for (var i = 0; i < copy.Count; i++)
                copy[i] = CopyValue(copy[i]);
        }

        return copy;
    }
}
