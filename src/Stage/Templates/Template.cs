namespace Stage;

/// <summary>A dormant tree of scene objects that is copied into the scene.</summary>
public sealed class Template : Asset
{
    internal Template(SceneObject root)
    {
        Root = root;
        Name = root.Name;
    }

    public SceneObject Root { get; }

    /// <summary>Reads a template; its top object takes <paramref name="name"/> unless it has a name of its own.</summary>
    /// <exception cref="InvalidDataException">The text is not valid; the message says where and why.</exception>
    public static Template Parse(string name, ReadOnlyMemory<byte> json, AssetResolver resolver) =>
        new(TreeReader.Read(name, StoredJson.Parse(json), resolver));

    protected override void OnDestroy() => Root.DestroyNow();
}
