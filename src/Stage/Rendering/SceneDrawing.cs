/*
 * Draw lists what the camera takes in, renders the shadows, and then sets up target and view and
 * draws in a fixed order: opaque items, projectors, sky, transparent items. Collect fills and
 * sorts the list, after giving listeners the chance to react. A replacement shader swaps the
 * technique of each item and leaves out shadows and projectors.
 */
namespace Stage;

/// <summary>Draws the scene as one camera sees it.</summary>
internal static class SceneDrawing
{
    private static readonly Mesh _skyQuad = Shapes.Quad();

    /// <summary>Leaves the target active.</summary>
    public static void Draw(Camera camera, RenderTarget target, (Shader Shader, string Tag)? replacement)
    {
        using var items = new DrawList(camera);
        Collect(camera, items);
        using var shadows = replacement is null ? ShadowMap.Draw(camera, items) : default;

        var sky = camera.ClearMode == ClearMode.Skybox ? SkyOf(camera) : null;
        // Set only now, because listeners called by Collect may have rendered another camera and
        // left its target and view in Painter. The target precedes the view, which reads its size.
        Painter.Target = target;
        Painter.SetView(camera.WorldToCamera, camera.Projection, camera.ReverseCulling);
        // Skybox mode clears to the background too, which is what shows when no sky material is
        // found.
        if (camera.ClearMode != ClearMode.Nothing)
            Painter.Clear(camera.ClearMode == ClearMode.Depth ? null : camera.Background);

        var features = Atmosphere.Apply();
        var opaqueCount = items.OpaqueCount;
        for (var i = 0; i < opaqueCount; i++)
            Draw(items[i], features, shadows, replacement);

        if (replacement is null)
            Projector.DrawAll(camera, items, features);

        // After the opaque surfaces, so that it costs only where it shows.
        if (sky is not null)
            Draw(new DrawItem(_skyQuad, 0, sky, Matrix4x4.Identity), ShaderFeatures.None, default, null);

        // Transparent items blend with what lies behind them, so the sky has to be there already.
        for (var i = opaqueCount; i < items.Count; i++)
            Draw(items[i], features, shadows, replacement);
    }

    /// <summary>
    /// An enabled Skybox beside the camera wins if its material is alive; otherwise the
    /// atmosphere's sky is used, and without that there is none.
    /// </summary>
    private static Material? SkyOf(Camera camera) =>
        (camera.Get<Skybox>() is { Enabled: true } skybox ? skybox.Material.IfAlive() : null)
        ?? Atmosphere.Current?.Sky.IfAlive();

    private static void Collect(Camera camera, in DrawList items)
    {
        var (frustum, mask) = (camera.Frustum, camera.CullingMask);
        // A separate list, since listeners may enable or disable renderers and so change
        // Renderer.Running during the calls.
        using var seen = ScratchList<Renderer>.Rent();
        foreach (var renderer in Renderer.Running)
        {
            if (Layers.Contains(mask, renderer.Owner.Layer) && frustum.Intersects(renderer.Bounds))
                seen.Items.Add(renderer);
        }

        // All listeners first: one may render another camera, for which renderers shape their meshes anew.
        foreach (var renderer in seen.Items)
            renderer.Announce();

        foreach (var renderer in seen.Items)
        {
            // A listener may have stopped this renderer, or one further on, after it passed the
            // culling.
            if (renderer.IsRunning)
                items.Add(renderer);
        }

        foreach (var item in Graphics.FrameMeshes)
        {
            var bounds = item.Mesh.Bounds.Transformed(item.ToWorld);
            if (!item.Mesh.IsAlive || !Layers.Contains(mask, item.Layer) || !frustum.Intersects(bounds))
                continue;

            // One entry per sub-mesh, with the same material. They share a centre and thus a
            // distance, so they stay in sub-mesh order.
            for (var subMesh = 0; subMesh < item.Mesh.SubMeshCount; subMesh++)
                items.Add(item with { SubMesh = subMesh }, bounds.Center);
        }

        items.Sort();
    }

    private static void Draw(in DrawItem item, ShaderFeatures features, in ShadowMap shadows, (Shader, string)? replacement)
    {
        var shader = item.Material.ShaderInUse;
        // A replacement shader may have no technique for this item's shader, and then the item is
        // left out of the picture.
        if ((replacement is var (other, tag) ? other.TechniqueReplacing(shader, tag) : shader.Technique) is not { } technique)
            return;

        var light = Light.For(item.Layer);
        Light.Apply(light);
        Painter.Draw(item, technique, features | shadows.FeaturesFor(item, light));
    }
}
