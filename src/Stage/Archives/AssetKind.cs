namespace Stage;

/// <summary>How one kind of stored asset is decoded. <see cref="AssetKinds"/> finds the subclasses.</summary>
/// <param name="name">What archives call the kind.</param>
public abstract class AssetKind(string name)
{
    public string Name => name;

    /// <summary>
    /// Does the slow part of loading, on any thread, and answers what is left for the main one. An asset that is left
    /// without a name gets <paramref name="name"/>.
    /// </summary>
    /// <param name="data">The entry's bytes, which the asset may keep.</param>
    /// <exception cref="InvalidDataException">The data is not valid; the message says why.</exception>
    public abstract AssetMaker Decode(string name, byte[] data);
}
