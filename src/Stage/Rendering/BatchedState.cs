namespace Stage;

/// <summary>How a mesh renderer was when it went into a static batch.</summary>
internal sealed class BatchedState(MeshRenderer renderer)
{
    private readonly Material?[] _materials = [.. renderer.SharedMaterials];
    private readonly (int, int, Mesh?, int?) _form = FormOf(renderer);
    private bool _hasChanged;

    /// <summary>Whether the batch still shows the renderer truly. Once it has not, it never does again.</summary>
    public bool Holds
    {
        get
        {
            _hasChanged = _hasChanged || !renderer.IsRunning || FormOf(renderer) != _form
                || !renderer.SharedMaterials.SequenceEqual(_materials);
            return !_hasChanged;
        }
    }

    private static (int, int, Mesh?, int?) FormOf(MeshRenderer renderer) =>
        (renderer.Transform.WorldVersion, renderer.Owner.Layer, renderer.Mesh, renderer.Mesh?.Version);
}
