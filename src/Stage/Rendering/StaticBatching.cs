namespace Stage;

/// <summary>Saves draws by joining meshes that never move against each other.</summary>
public static class StaticBatching
{
    private const float CellSize = 64;

    /// <summary>
    /// Replaces the running, opaque mesh renderers at and below an object by one for each material and neighbourhood.
    /// They then move and vanish only with that object.
    /// </summary>
    public static void Combine(SceneObject root)
    {
        var toRoot = root.Transform.WorldToLocal;
        var renderers = root.GetAllInChildren<MeshRenderer>().Where(CanJoin).ToList();
        var batches = renderers
            .SelectMany(renderer => renderer.SharedMaterials.Index(), (renderer, slot) => (Renderer: renderer, Slot: slot))
            .GroupBy(
                each => (Material: each.Slot.Item, each.Renderer.Owner.Layer, each.Renderer.SortingOrder, each.Renderer.CastsShadows,
                    each.Renderer.ReceivesShadows, Cell: Vector3.Round(each.Renderer.Bounds.Center / CellSize)),
                each => new MeshPiece(each.Renderer.Mesh!, each.Slot.Index, each.Renderer.MeshToWorld * toRoot));

        foreach (var batch in batches)
        {
            var holder = new SceneObject("Static batch") { Layer = batch.Key.Layer };
            holder.Transform.SetParent(root.Transform, keepWorldPose: false);
            holder.Add<MeshFilter>().Mesh = Mesh.Combine([.. batch], keepApart: false);
            var renderer = holder.Add<MeshRenderer>();
            (renderer.SharedMaterial, renderer.SortingOrder) = (batch.Key.Material, batch.Key.SortingOrder);
            (renderer.CastsShadows, renderer.ReceivesShadows) = (batch.Key.CastsShadows, batch.Key.ReceivesShadows);
        }

        foreach (var renderer in renderers)
            renderer.Enabled = false;
    }

    private static bool CanJoin(MeshRenderer renderer) =>
        renderer.IsRunning
        && renderer.Mesh?.SubMeshCount == renderer.SharedMaterials.Length
        && renderer.SharedMaterials.All(material => material?.RenderQueue <= RenderQueues.LastOpaque)
        && !renderer.Owner.Components.Any(component => component is IDrawListener or IVisibilityListener or IUpdatable);
}
