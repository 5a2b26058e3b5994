namespace Stage;

/// <summary>Gives the camera beside it a sky of its own, in place of the <see cref="Atmosphere"/>'s.</summary>
public sealed class Skybox : Component
{
    [Stored]
    public Material? Material { get; set; }
}
