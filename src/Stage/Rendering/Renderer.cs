namespace Stage;

/// <summary>Has cameras draw a mesh at its object, each sub-mesh with the material of the same index.</summary>
public abstract class Renderer : Component
{
    private bool _wasSeen;

    /// <summary>The materials as they are, which other renderers may use too.</summary>
    [Stored]
    public Material?[] SharedMaterials { get; set; } = [];

    /// <summary>The first of <see cref="SharedMaterials"/>.</summary>
    [Stored]
    public Material? SharedMaterial
    {
        get => SharedMaterials is [var first, ..] ? first.IfAlive() : null;
        set
        {
            if (value != SharedMaterial)
                SharedMaterials = [value, .. SharedMaterials.Skip(1)];
        }
    }

    /// <summary>The materials, each replaced by a copy for this renderer alone if it is not one yet.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < SharedMaterials.Length; i++)
                MakeOwn(i);

            return SharedMaterials;
        }
    }

    /// <summary>The first material, replaced by a copy for this renderer alone if it is not one yet.</summary>
    public Material? Material
    {
        get => SharedMaterials.Length > 0 ? MakeOwn(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>Among opaque draws and among transparent ones, it counts before the render queue.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    [Stored]
    public bool CastsShadows { get; set; } = true;

    [Stored]
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Whether any camera took it in during the last frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The box in the world around what it draws.</summary>
    public abstract Bounds Bounds { get; }

    internal static Roster<Renderer> Running { get; } = new();

    /// <summary>From the mesh's space to the world.</summary>
    protected internal virtual Matrix4x4 MeshToWorld => Transform.LocalToWorld;

    /// <summary>For a skinned mesh, the matrix of each bone: it applies before <see cref="MeshToWorld"/>.</summary>
    protected internal virtual ReadOnlySpan<Matrix4x4> Bones => [];

    /// <summary>For a skinned mesh, how many of a vertex's four bones count.</summary>
    protected internal virtual int BonesPerVertex => 4;

    internal static void ReportVisibility()
    {
        foreach (var renderer in Running)
            renderer.SetVisible(renderer._wasSeen);
    }

    /// <summary>Notes that a camera is about to draw it, and tells the components beside it.</summary>
    internal void Announce()
    {
        _wasSeen = true;
        Hooks.Call<IDrawListener>(Owner, static component => ((IDrawListener)component).OnWillDraw(Camera.Current!));
    }

    /// <summary>The mesh for a camera that is about to draw it, or null to draw nothing.</summary>
    protected internal abstract Mesh? MeshFor(Camera camera);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        SetVisible(false);
    }

    private void SetVisible(bool visible)
    {
        _wasSeen = false;
        if (visible == IsVisible)
            return;

        IsVisible = visible;
        Hooks.Call<IVisibilityListener>(Owner, visible
            ? static component => ((IVisibilityListener)component).OnVisibilityChanged(true)
            : static component => ((IVisibilityListener)component).OnVisibilityChanged(false), evenIfDisabled: true);
    }

    private Material? MakeOwn(int index)
    {
        var material = SharedMaterials[index].IfAlive();
        if (material is null || material.CopiedFor == this)
            return material;

        // The array may be somebody else's too.
        SharedMaterials = [.. SharedMaterials];
        SharedMaterials[index] = material = material.Copy();
        material.CopiedFor = this;
        return material;
    }
}
