/*
 * Builds the tree in two phases. ReadObject walks down the JSON, making each object and reading
 * its properties before its children, while AddComponents adds components but only queues their
 * members. Once the whole tree stands, Read fills the queued components in order. Errors pass
 * through StoredJson.Explain, which is handed the path or property being read.
 */
using System.Text.Json;

namespace Stage;

/// <summary>Builds a dormant tree of scene objects from JSON.</summary>
internal sealed class TreeReader(AssetResolver resolver)
{
    private readonly StoredJson _values = new(resolver);
    /// <summary>
    /// The queued elements belong to the JSON document, so they must be used before it is disposed
    /// of.
    /// </summary>
    private readonly List<(Component Component, JsonElement Members)> _unfilled = [];

    /// <summary>Reads the tree, and disposes of the document.</summary>
    public static SceneObject Read(string name, JsonDocument json, AssetResolver resolver)
    {
        using var document = json;
        var reader = new TreeReader(resolver);
        var top = reader.ReadObject(document.RootElement, name, parent: null);

        // Only now, so that a member can refer to any object of the tree.
        foreach (var (component, members) in reader._unfilled)
            At(component.Owner, () => reader._values.Fill(component, members));

        return top;
    }

    private static void At(SceneObject place, Action read) => StoredJson.Explain(() => $"object \"{PathOf(place)}\"", read);

    /// <summary>
    /// Joins the names from the top down, as in "Car/Wheel", so an object must have its name and
    /// parent before this is called.
    /// </summary>
    private static string PathOf(SceneObject target) =>
        target.Transform.Parent is { } parent ? $"{PathOf(parent.Owner)}/{target.Name}" : target.Name;

    private SceneObject ReadObject(JsonElement json, string? defaultName, SceneObject? parent)
    {
        SceneObject target = null!;
        // The object has no path until Create has named and attached it, so a failure here is
        // described by its parent.
        StoredJson.Explain(
            () => parent is null ? "the top object" : $"a child of \"{PathOf(parent)}\"",
            () => target = Create(json, defaultName, parent));

        At(target, () =>
        {
            foreach (var property in json.EnumerateObject())
                StoredJson.Explain(() => property.Name, () => ReadProperty(target, property));
        });

        // Children come after the properties because they take over this object's layer, which is
        // final only now. They are read outside At, so that a child's error is not also placed at
        // its parent.
        if (json.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
                ReadObject(child, null, target);
        }

        return target;
    }

    private SceneObject Create(JsonElement json, string? defaultName, SceneObject? parent)
    {
        // A nested template's copy keeps its own layers; only a new object starts with its
        // parent's. A null template also gives a new object.
        var target = json.TryGetProperty("template", out var path) && _values.Read<Template?>(path) is { } template
            ? TreeCopier.Copy(template.Root)
            : new SceneObject("Object", dormant: true) { Layer = parent?.Layer ?? Layers.Default };

        // A name in the JSON wins, then the default, then what the object already has: a nameless
        // child made from the template "Crate" stays "Crate", and a plain one is "Object".
        target.Name = (json.TryGetProperty("name", out var name) ? name.GetString() : defaultName) ?? target.Name;
        target.Transform.SetParent(parent?.Transform, keepWorldPose: false);
        return target;
    }

    private void ReadProperty(SceneObject target, JsonProperty property)
    {
        var value = property.Value;
        switch (property.Name)
        {
            // Create has dealt with both already; they are listed so as not to be rejected as
            // unknown.
            case "name" or "template":
                break;
            case "children":
                // Throws unless the value is an array, so that the mistake is reported under this
                // property before ReadObject enumerates the children.
                _ = value.GetArrayLength();
                break;
            case "active":
                target.SetActive(value.GetBoolean());
                break;
            case "tag":
                target.Tag = value.GetString() ?? "";
                break;
            case "layer":
                target.Layer = StoredJson.ReadLayer(value);
                break;
            case "position":
                target.Transform.LocalPosition = _values.Read<Vector3>(value);
                break;
            case "rotation":
                target.Transform.LocalRotation = _values.Read<Quaternion>(value);
                break;
            case "scale":
                target.Transform.LocalScale = _values.Read<Vector3>(value);
                break;
            case "components":
                foreach (var component in value.EnumerateObject())
                    AddComponents(target, component);

                break;
            default:
                throw new InvalidDataException("objects have no such property");
        }
    }

    private void AddComponents(SceneObject target, JsonProperty json)
    {
        if (ComponentTypes.Find(json.Name) is not { } type || !ComponentTypes.CanAdd(type))
            throw new InvalidDataException($"unknown component \"{json.Name}\"");

        if (json.Value.ValueKind == JsonValueKind.Array)
        {
            // An array adds one new component for each element, even if the object already has one
            // of this type.
            foreach (var members in json.Value.EnumerateArray())
                _unfilled.Add((target.Add(type), members));
        }
        else
        {
            // One that came with a nested template is amended rather than doubled.
            var existing = target.Components.FirstOrDefault(component => component.GetType() == type);
            // Only the exact type counts as existing, not a derived one. Filling it later from
            // this JSON leaves it the same component, with the values copied from the template as
            // its starting point.
            _unfilled.Add((existing ?? target.Add(type), json.Value));
        }
    }
}
