namespace Stage;

/// <summary>Any bytes, as a <see cref="TextAsset"/>.</summary>
public sealed class TextKind() : AssetKind(Id)
{
    public const string Id = "text";

    public override AssetMaker Decode(string name, byte[] data) => _ => new TextAsset(data);
}
