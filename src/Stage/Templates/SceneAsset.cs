namespace Stage;

/// <summary>A stored scene. It is written like a template, whose children become the scene's top objects.</summary>
public sealed class SceneAsset : Asset
{
    internal SceneAsset(string name, SceneObject top)
    {
        Name = name;
        Top = top;
    }

    /// <summary>The scene's position among the built-in scenes; -1 for one from an archive.</summary>
    public int BuildIndex { get; set; } = -1;

    /// <summary>The dormant parent of the scene's objects.</summary>
    public SceneObject Top { get; }

    /// <exception cref="InvalidDataException">The text is not valid; the message says where and why.</exception>
    public static SceneAsset Parse(string name, ReadOnlyMemory<byte> json, AssetResolver resolver) =>
        new(name, TreeReader.Read(name, StoredJson.Parse(json), resolver));

    protected override void OnDestroy() => Top.DestroyNow();
}
