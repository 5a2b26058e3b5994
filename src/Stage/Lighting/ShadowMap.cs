namespace Stage;

/// <summary>The scene's depth as a light sees it, over what one camera sees, for the length of a <c>using</c> block.</summary>
internal readonly struct ShadowMap : IDisposable
{
    // Texels that keep filtering from reaching into the next cascade.
    private const float Margin = 2;

    private static readonly Material _depthOnly = new(ShaderParser.Parse("shadow caster", """
        @shader ShadowCaster
        @pass
        @color-write off
        @depth-offset 2.5 4
        """));

    private readonly Light? _light;
    private readonly RenderTexture? _texture;
    private readonly int _cascades;

    private ShadowMap(Light light)
    {
        _light = light;
        _cascades = Quality.ShadowCascades switch { < 2 => 1, < 4 => 2, _ => 4 };
        var size = Quality.ShadowMapSize;
        _texture = RenderTexture.Rent(size * Math.Min(_cascades, 2), size * ((_cascades + 1) / 2), format: TextureFormat.Depth);
    }

    /// <summary>Draws the map and hands it to the shaders; it is empty when none of the items could show a shadow.</summary>
    public static ShadowMap Draw(Camera camera, in DrawList items)
    {
        if (Quality.PixelLightCount <= 0 || Quality.ShadowDistance <= camera.Near)
            return default;

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderer is { ReceivesShadows: true } && Light.For(items[i].Layer) is { ShadowStrength: > 0 } light)
            {
                var map = new ShadowMap(light);
                map.DrawCascades(camera, light);
                return map;
            }
        }

        return default;
    }

    /// <summary>What a draw under a light needs to show these shadows.</summary>
    public ShaderFeatures FeaturesFor(in DrawItem item, Light? light) =>
        light is null || light != _light || item.Renderer is not { ReceivesShadows: true } ? ShaderFeatures.None
        : _cascades > 1 ? ShaderFeatures.Shadows | ShaderFeatures.Cascades
        : ShaderFeatures.Shadows;

    public void Dispose() => _texture?.Return();

    /// <summary>The box in the light's space around the part of a view between two depths.</summary>
    private static Bounds Fit(Camera camera, float from, float to, in Matrix4x4 worldToLight)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var center = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = camera.ViewportToWorld(new Vector3(i & 1, (i >> 1) & 1, i < 4 ? from : to));
            center += (corners[i] = Vector3.Transform(corner, worldToLight)) / corners.Length;
        }

        var (box, radius) = (new Bounds(center, center), 0f);
        foreach (var corner in corners)
            (box, radius) = (box.Including(corner), Math.Max(radius, Vector3.Distance(corner, center)));

        var growth = 1 + (2 * Margin / Quality.ShadowMapSize);
        if (Quality.ShadowProjection == ShadowProjection.CloseFit)
            return Bounds.Around(box.Center, box.Size * growth);

        // A sphere's size is the same however the camera turns, and its texels stay put when it moves by whole ones.
        var side = MathF.Ceiling(radius * 8) / 4 * growth;
        var texel = side / Quality.ShadowMapSize;
        return Bounds.Around(Vector3.Round(center / texel) * texel, new Vector3(side));
    }

    private static void FindCasters(List<(DrawItem Item, Bounds Box)> casters, Camera camera, int mask, in Matrix4x4 worldToLight)
    {
        foreach (var renderer in Renderer.Running)
        {
            if (!renderer.CastsShadows || !Layers.Contains(mask, renderer.Owner.Layer))
                continue;

            var materials = renderer.SharedMaterials;
            for (var i = 0; i < materials.Length; i++)
            {
                if (materials[i] is { IsAlive: true, RenderQueue: <= RenderQueues.LastOpaque }
                    && renderer.MeshFor(camera) is { IsAlive: true } mesh && i < mesh.SubMeshCount)
                {
                    var item = new DrawItem(mesh, i, _depthOnly, renderer.MeshToWorld) { Renderer = renderer };
                    casters.Add((item, renderer.Bounds.Transformed(worldToLight)));
                }
            }
        }
    }

    /// <summary>Draws the casters over a box into the target, and answers the light's projection.</summary>
    private static Matrix4x4 DrawCasters(List<(DrawItem Item, Bounds Box)> casters, Bounds box, in Matrix4x4 worldToLight)
    {
        // The light looks along -z, and whatever lies between it and the box casts into it.
        var area = Rect.FromCorners(box.Min.XY(), box.Max.XY());
        var nearest = box.Max.Z;
        foreach (var caster in casters)
            nearest = Reaches(caster.Box) ? Math.Max(nearest, caster.Box.Max.Z) : nearest;

        var projection = Matrices.Orthographic(area, -nearest - 1, -box.Min.Z);
        Painter.SetView(worldToLight, projection);
        foreach (var (item, casterBox) in casters)
        {
            if (Reaches(casterBox))
                Painter.Draw(item, _depthOnly.ShaderInUse.Technique, ShaderFeatures.None);
        }

        return projection;

        bool Reaches(Bounds other) =>
            Vector3.GreaterThanOrEqualAll(other.Max, box.Min) && Vector2.LessThanOrEqualAll(other.Min.XY(), area.Max);
    }

    private void DrawCascades(Camera camera, Light light)
    {
        var worldToLight = Matrices.View(Vector3.Zero, light.Transform.Rotation);
        using var casters = ScratchList<(DrawItem Item, Bounds Box)>.Rent();
        FindCasters(casters.Items, camera, camera.CullingMask & light.CullingMask, worldToLight);
        Painter.Target = RenderTarget.Whole(_texture);
        Painter.Clear(null);

        var (size, distance) = (Quality.ShadowMapSize, Math.Min(Quality.ShadowDistance, camera.Far));
        Span<Matrix4x4> toMap = stackalloc Matrix4x4[4];
        var (from, splits) = (camera.Near, new Vector4(distance));
        for (var i = 0; i < _cascades; i++)
        {
            // Each cascade is twice as deep as the one before.
            splits[i] = float.Lerp(camera.Near, distance, ((2 << i) - 1f) / ((1 << _cascades) - 1));
            var tile = new Rect(i % 2 * size, i / 2 * size, size, size);
            Painter.Target = new RenderTarget(_texture, tile);
            var projection = DrawCasters(casters.Items, Fit(camera, from, splits[i], worldToLight), worldToLight);

            var clipToTile = Matrix4x4.CreateScale(new Vector3(tile.Size / _texture!.Size, 1) / 2);
            clipToTile.Translation = new Vector3(tile.Center / _texture.Size, 0.5f);
            toMap[i..].Fill(worldToLight * projection * clipToTile);
            from = splits[i];
        }

        SceneUniforms.ShadowMap.Texture = _texture;
        SceneUniforms.ShadowMatrices.Set(toMap);
        SceneUniforms.ShadowSplits.Set(splits);
        SceneUniforms.ShadowStrength.Set(new Vector4(Scalars.Clamp01(light.ShadowStrength)));
    }
}
