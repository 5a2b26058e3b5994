/*
 * Parses the JSON at once and leaves building the tree to the maker, which receives the resolver
 * it needs.
 */
namespace Stage;

/// <summary>The JSON of a <see cref="Template"/>.</summary>
public sealed class TemplateKind() : AssetKind(Id)
{
    public const string Id = "template";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var json = StoredJson.Parse(data);
        return resolver => new Template(TreeReader.Read(name, json, resolver));
    }
}
