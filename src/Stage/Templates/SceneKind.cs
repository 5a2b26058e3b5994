/*
 * Parses the JSON at once, but builds the scene's objects only when the returned maker is given a
 * resolver.
 */
namespace Stage;

/// <summary>The JSON of a <see cref="SceneAsset"/>.</summary>
public sealed class SceneKind() : AssetKind(Id)
{
    public const string Id = "scene";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var json = StoredJson.Parse(data);
        return resolver => new SceneAsset(name, TreeReader.Read(name, json, resolver));
    }
}
