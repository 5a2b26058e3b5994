/*
 * Decode parses the JSON once, up front; the maker it returns fills a new UIAtlas from that
 * document with the resolver it is given.
 */
namespace Widgets;

/// <summary>The stored members of a <see cref="UIAtlas"/>, as JSON.</summary>
public sealed class AtlasKind() : AssetKind(Id)
{
    public const string Id = "atlas";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var json = StoredJson.Parse(data);
        return resolver =>
        {
            var atlas = new UIAtlas { Name = name };
            new StoredJson(resolver).Fill(atlas, json.RootElement);
            return atlas;
        };
    }
}
