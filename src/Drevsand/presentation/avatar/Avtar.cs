/// <summary>A character: part meshes joined onto one skeleton, and clips loaded when they are first played.</summary>
[Scriptable]
public sealed partial class Avtar : Component
{
    /// <summary>
    /// The order of the parts sets the order of mesh pieces, materials and bones in Generate, so
    /// all three must be taken from this list alike.
    /// </summary>
    private readonly List<SkinMeshInfo> _skmrInfos = [];
    private SceneObject? _skeleton;
    private List<Transform> _allChildTs = [];
    private int _skinQuality;
    /// <summary>
    /// Null while there is one part: the renderer then shows the template's own mesh, which must
    /// not be destroyed here.
    /// </summary>
    private Mesh? _combined;

    public void SetSkeleton(SceneObject skeleton)
    {
        _skeleton = skeleton;
        // A snapshot: transforms added to the skeleton later are not found until this is called
        // again.
        _allChildTs = skeleton.GetAllInChildren<Transform>(includeInactive: true);
    }

    /// <summary>Replaces or adds the part of a name with the skinned mesh of a template.</summary>
    public void ChangeSkinnedMesh(string name, SceneObject template, bool generate)
    {
        // Read first, so that a template without a skinned mesh throws while the old part is still
        // in place.
        var part = _InitSkinMeshInfo(template, name);
        RemoveSkinMeshInfo(name, generate: false);
        _skmrInfos.Add(part);
        if (generate)
            Generate();
    }

    public void RemoveSkinMeshInfo(string name, bool generate)
    {
        _skmrInfos.RemoveAll(part => part.skinMeshName == name);
        if (generate)
            Generate();
    }

    /// <summary>Builds the skeleton's one skinned mesh from the parts.</summary>
    public void Generate()
    {
        if (!IsAlive || _skmrInfos.Count == 0)
            return;

        var renderer = (_skeleton ?? throw new InvalidOperationException($"The avatar \"{Name}\" has no skeleton."))
            .GetOrAdd<SkinnedMeshRenderer>();
        _combined?.Destroy();
        _combined = _skmrInfos.Count == 1
            ? null
            : Mesh.Combine(_skmrInfos.ConvertAll(part => new MeshPiece(part.mesh, 0, Matrix4x4.Identity)), keepApart: true);

        renderer.UpdateWhenOffscreen = true;
        renderer.SharedMaterials = [.. _skmrInfos.SelectMany(part => part.materials)];
        // A bone used by several parts is listed once for each; when parts of 30 and 20 bones are
        // all found, the second's start at index 30.
        renderer.Skeleton = [.. _skmrInfos.SelectMany(part => part.bonesName).Select(FindBone).OfType<Transform>()];
        renderer.Mesh = _combined ?? _skmrInfos[0].mesh;
        SetBoneQuality(_skinQuality);
    }

    /// <param name="quality">How many bones may move one vertex.</param>
    public void SetBoneQuality(int quality) => _skeleton?.Get<SkinnedMeshRenderer>()?.Quality = quality;

    protected override void OnDestroy()
    {
        // Balances the retain in SetAnimation; without it the type's count would stay above zero
        // and Clear() would keep its clips.
        if (_type is not null)
            ReleaseAnimation(_type, 1);

        _combined?.Destroy();
        _skmrInfos.Clear();
        _allChildTs.Clear();
        (_skeleton, _type, onEnable, _animator) = (null, null, null, null);
    }

    private SkinMeshInfo _InitSkinMeshInfo(SceneObject template, string name)
    {
        if (template.GetInChildren<SkinnedMeshRenderer>(includeInactive: true) is not { Mesh: { } mesh } source)
            throw new ArgumentException($"The part \"{template.Name}\" has no skinned mesh.");

        // The template read last sets the quality of the whole mesh when Generate next runs.
        _skinQuality = source.Quality;
        // Bones are kept by name because the template's transforms are not the skeleton's;
        // Generate looks each name up there.
        return new SkinMeshInfo(name, source.SharedMaterials, mesh, Array.ConvertAll(source.Skeleton, bone => bone?.Name));
    }

    private Transform? FindBone(string? name)
    {
        var bone = _allChildTs.Find(node => node.IsAlive && node.Name == name);
        if (bone is null)
            Log.Info($"no find :{name}");

        return bone;
    }

    private sealed record SkinMeshInfo(string skinMeshName, Material?[] materials, Mesh mesh, string?[] bonesName);
}
