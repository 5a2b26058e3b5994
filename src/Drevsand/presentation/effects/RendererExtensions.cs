internal static class RendererExtensions
{
    /// <summary>The shared material on a device, which saves a copy; in the editor a copy, which spares the asset.</summary>
    public static Material? MaterialToChange(this Renderer renderer) =>
        App.Platform == Platform.Editor ? renderer.Material : renderer.SharedMaterial;
}
