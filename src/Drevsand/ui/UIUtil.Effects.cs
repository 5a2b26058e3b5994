using Widgets;

namespace Core.Utilities;

// An effect's place in the draw order, and its materials.
public static partial class UIUtil
{
    private const int QueueWithoutPanel = 100;

    /// <summary>Gives every renderer of an effect a render queue, on its own material, and a sorting order.</summary>
    public static void SetEffectOrder(StageObject? go, int offset, int sortingOrder = 0)
    {
        foreach (var renderer in Below<Renderer>(go))
        {
            renderer.Material?.RenderQueue = offset;
            renderer.SortingOrder = sortingOrder;
        }
    }

    public static void SetRenderQueue(StageObject? go, int offset, int sortingOrder) =>
        SetEffectOrder(go, offset, sortingOrder);

    /// <summary>Draws an effect just over a widget, or over the start of its panel while it has not been drawn.</summary>
    public static void SetEffectOrder(StageObject? go, Widget? widget, int offset = 1)
    {
        var (queue, order) = widget switch
        {
            { DrawCall: { } drawCall } => (drawCall.RenderQueue, drawCall.SortingOrder),
            _ when widget?.Owner.GetInParents<UIPanel>() is { } panel => (panel.StartingRenderQueue, panel.SortingOrder),
            _ => (0, 0),
        };
        SetEffectOrder(go, queue + offset, order);
    }

    public static void SetEffectByGo(StageObject go) =>
        SetEffectOrder(go, ObjectOf(go)?.GetInParents<UIPanel>()?.SortingOrder + 1 ?? QueueWithoutPanel);

    public static void AddEffectAnchor(StageObject go, int offset) =>
        EffectUIDepthAnchor.AddAnchor(ObjectOf(go)!, offset);

    /// <summary>Fades what lies below a node; from half transparent on it has no part in shadows.</summary>
    public static void SetRoleAlpha(Transform node, float value)
    {
        foreach (var (renderer, material) in DescendantsWith(node.Owner, Material.ColorName))
        {
            material.Color = material.Color with { A = value };
            renderer.CastsShadows = renderer.ReceivesShadows = value > 0.5f;
        }
    }

    /// <summary>Tints what lies below an object, keeping its alpha.</summary>
    public static void SetGameObjectTintColor(StageObject? go, Color color)
    {
        const string Tint = "_TintColor";
        foreach (var (_, material) in DescendantsWith(go, Tint))
            material.SetColor(Tint, color with { A = material.GetColor(Tint).A });
    }

    public static void SetShaderFloat(StageObject go, float value) => SetShaderFloat(go, "_Alpha", value);

    /// <summary>Sets a property on the skinned meshes below an object or, with none, on its own renderer.</summary>
    public static void SetShaderFloat(StageObject go, string key, float value)
    {
        var skins = ObjectOf(go)?.GetAllInChildren<SkinnedMeshRenderer>() ?? [];
        foreach (var material in skins.SelectMany(skin => skin.Materials).Where(material => material?.Has(key) == true))
            material!.SetFloat(key, value);

        if (skins.Count == 0 && ObjectOf(go)?.Get<Renderer>() is { } own && own.SharedMaterial?.Has(key) == true)
            own.Material!.SetFloat(key, value);
    }

    /// <summary>Moves a texture widget's UV rectangle, keeping its size.</summary>
    public static void SetMaterialUV(UITexture? texture, float x, float y) =>
        texture?.UvRect = texture.UvRect with { X = x, Y = y };

    public static void SetRenderMaterial(Renderer render, Material? mat) => render.Material = mat;

    private static IEnumerable<(Renderer, Material)> DescendantsWith(StageObject? go, string property) =>
        Below<Renderer>(go)
            .Where(renderer => renderer.Owner != ObjectOf(go) && renderer.SharedMaterial?.Has(property) == true)
            .Select(renderer => (renderer, renderer.MaterialToChange()!));
}
