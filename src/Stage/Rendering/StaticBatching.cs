namespace Stage;

/// <summary>Saves draws by joining meshes that stand still.</summary>
public static class StaticBatching
{
    // Small enough that a camera above the ground leaves most batches out.
    private const float CellSize = 16;

    /// <summary>
    /// Has the running, opaque mesh renderers at and below an object drawn together, by material and neighbourhood.
    /// One that is later hidden, moved or given another look goes back to drawing itself.
    /// </summary>
    public static void Combine(SceneObject root)
    {
        var renderers = root.GetAllInChildren<MeshRenderer>().FindAll(CanJoin);
        foreach (var renderer in renderers)
            renderer.Batched = new BatchedState(renderer);

        var batches = renderers
            .SelectMany(renderer => renderer.SharedMaterials.Index(), (renderer, slot) => (Renderer: renderer, Slot: slot))
            .GroupBy(
                each => (Material: each.Slot.Item, each.Renderer.Owner.Layer, each.Renderer.SortingOrder, each.Renderer.CastsShadows,
                    each.Renderer.ReceivesShadows, Cell: Vector3.Round(each.Renderer.Bounds.Center / CellSize)),
                each => (each.Renderer.Batched!, new MeshPiece(each.Renderer.Mesh!, each.Slot.Index, each.Renderer.MeshToWorld)));

        foreach (var pieces in batches)
        {
            var batch = new SceneObject("Static batch", root.Transform) { Layer = pieces.Key.Layer }.Add<StaticBatch>();
            (batch.SharedMaterial, batch.SortingOrder) = (pieces.Key.Material, pieces.Key.SortingOrder);
            (batch.CastsShadows, batch.ReceivesShadows) = (pieces.Key.CastsShadows, pieces.Key.ReceivesShadows);
            batch.Join([.. pieces]);
        }
    }

    private static bool CanJoin(MeshRenderer renderer) =>
        renderer is { IsRunning: true, Batched: not { Holds: true } }
        && renderer.Mesh?.SubMeshCount == renderer.SharedMaterials.Length
        && renderer.SharedMaterials.All(material => material?.RenderQueue <= RenderQueues.LastOpaque)
        && !renderer.Owner.Components.Any(component => component is IDrawListener or IUpdatable);
}
