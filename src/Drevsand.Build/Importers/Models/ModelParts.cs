using System.Text.Json;
using SharpGLTF.Schema2;
using Gltf = SharpGLTF.Schema2;

namespace Drevsand.Build;

/// <summary>The meshes, materials and textures of one model, each stored when its asset path is first asked for.</summary>
internal sealed class ModelParts(SourceFile file)
{
    private readonly OrderedDictionary<string, ArchiveEntry> _entries = [];

    public IEnumerable<ArchiveEntry> Entries => _entries.Values;

    /// <summary>A mesh holds its skin's bind poses, so it is stored once for each skin that it is used with.</summary>
    public string PathOf(Gltf.Mesh mesh, Skin? skin) => Store(
        MeshKind.Id,
        skin is null ? $"{mesh.LogicalIndex}" : $"{mesh.LogicalIndex}.{skin.LogicalIndex}",
        () => MeshKind.Encode(ModelMesh.Read(mesh, skin)));

    /// <summary>A material file of the same name beside the model stands in, so that models can share one.</summary>
    public string PathOf(Gltf.Material? material) =>
        (material?.Name is { } name ? file.Find($"{name}.material")?.AssetPath : null)
        ?? Store(MaterialKind.Id, $"{material?.LogicalIndex}", () => Describe(material));

    private string PathOf(Gltf.Texture texture) => Store(TextureKind.Id, $"{texture.LogicalIndex}", () =>
    {
        var settings = new TextureSettings
        {
            Filter = texture.Sampler?.MagFilter == TextureInterpolationFilter.NEAREST ? TextureFilter.Nearest : TextureFilter.Bilinear,
            Wrap = texture.Sampler?.WrapS == TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat,
            Mipmaps = texture.Sampler?.MinFilter is not (TextureMipMapFilter.NEAREST or TextureMipMapFilter.LINEAR),
        };
        return TextureKind.Encode((texture.FallbackImage ?? texture.PrimaryImage).Content.Content.Span, settings);
    });

    private byte[] Describe(Gltf.Material? material)
    {
        var shader = (material?.Unlit ?? false, material?.Alpha ?? AlphaMode.OPAQUE) switch
        {
            (false, AlphaMode.OPAQUE) => "Shader/Lit",
            (false, _) => "Shader/LitTransparent",
            (true, AlphaMode.OPAQUE) => "Shader/Unlit",
            (true, _) => "Shader/Transparent",
        };

        var properties = new Dictionary<string, string>();
        if (material?.FindChannel("BaseColor") is { } channel)
        {
            Rgba color = ModelSpace.Color(channel.Color);
            properties["_Color"] = $"#{Convert.ToHexString([color.R, color.G, color.B, color.A])}";
            if (channel.Texture is { } texture)
                properties["_MainTex"] = PathOf(texture);
        }

        return JsonSerializer.SerializeToUtf8Bytes(new { shader, properties });
    }

    private string Store(string kind, string number, Func<byte[]> encode)
    {
        var path = $"{file.AssetPath}#{kind}{number}";
        if (!_entries.ContainsKey(path))
            _entries[path] = new ArchiveEntry(path, kind, encode(), EntryRole.Packed);

        return path;
    }
}
