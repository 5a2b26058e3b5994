namespace Stage;

/// <summary>Throws a material along its object's forward axis: the opaque surfaces there are drawn again with it.</summary>
public sealed class Projector : Component
{
    [Stored]
    public Material? Material { get; set; }

    [Stored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic beam.</summary>
    [Stored]
    public float OrthographicSize { get; set; } = 2;

    /// <summary>The vertical angle of a perspective beam, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    /// <summary>Width over height.</summary>
    [Stored]
    public float Aspect { get; set; } = 1;

    [Stored]
    public float Near { get; set; } = 0.1f;

    [Stored]
    public float Far { get; set; } = 100;

    /// <summary>The layers that it leaves untouched.</summary>
    [Stored]
    public int IgnoredLayers { get; set; }

    private static Roster<Projector> Running { get; } = new();

    private Matrix4x4 WorldToClip => Matrices.View(Transform.Position, Transform.Rotation) * (Orthographic
        ? Matrices.Orthographic(OrthographicSize, Aspect, Near, Far)
        : Matrices.Perspective(FieldOfView, Aspect, Near, Far));

    /// <summary>Draws the projectors on a camera's layers over the opaque items that it has just drawn.</summary>
    internal static void DrawAll(Camera camera, in DrawList items, ShaderFeatures features)
    {
        foreach (var projector in Running)
        {
            // A camera on the projector's own object is making the picture that it throws.
            if (projector.Owner != camera.Owner && Layers.Contains(camera.CullingMask, projector.Owner.Layer))
                projector.Draw(items, features);
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private void Draw(in DrawList items, ShaderFeatures features)
    {
        if (Material.IfAlive() is not { } material)
            return;

        var (beam, count) = (new Frustum(WorldToClip), items.OpaqueCount);
        SceneUniforms.Projector.Set(WorldToClip);
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { Renderer: { } renderer } item && !Layers.Contains(IgnoredLayers, item.Layer) && beam.Intersects(renderer.Bounds))
                Painter.Draw(item with { Material = material }, material.ShaderInUse.Technique, features);
        }
    }
}
