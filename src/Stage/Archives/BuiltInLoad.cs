namespace Stage;

/// <summary>A built-in resource that is being read and decoded on another thread.</summary>
public sealed class BuiltInLoad : Operation
{
    private readonly Operation? _preparation;
    private readonly Lazy<Asset?> _asset;

    internal BuiltInLoad(Asset loaded) => _asset = new Lazy<Asset?>(loaded);

    internal BuiltInLoad(string path, Archive? archive)
    {
        _preparation = archive?.PrepareAsync();
        _asset = new Lazy<Asset?>(() => BuiltIn.Take(path, archive));
    }

    public override bool IsDone => _preparation?.IsDone ?? true;

    public override float Progress => _preparation?.Progress ?? 1;

    /// <summary>Null until the load is done, and when there is no such resource.</summary>
    public Asset? Asset => IsDone ? _asset.Value : null;
}
