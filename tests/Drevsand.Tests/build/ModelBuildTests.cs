/*
 * Checks what the build says about glTF models: one warning line for the parts that it does not
 * import, and one error line for a malformed file. Model puts together a complete small model as
 * JSON, with its picture and corner data inline, so the .gltf file needs no others beside it. The
 * first test asks it for extra parts by name; the second takes the plain model and damages it.
 */
using System.Text.Json.Nodes;
using Drevsand.Build;

namespace Drevsand.Tests;

public sealed class ModelBuildTests
{
    private const string Pixel = "data:image/png;base64,"
        + "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    // Three corners of a triangle, then the same three moved, for a morph target.
    private const string Corners = "data:application/octet-stream;base64,"
        + "AAAAAAAAAAAAAAAAAACAPwAAAAAAAAAAAAAAAAAAgD8AAAAAAAAAAAAAAAAAAAAAAACAPwAAAAAAAAAAAAAAAAAAAAAAAIA/";

    [Theory]
    [InlineData("", null)]
    [InlineData("normalTexture", "the normal map")]
    [InlineData("normalTexture emissiveTexture occlusionTexture metallicRoughnessTexture light morph",
        "the normal, emissive, occlusion and metal-roughness maps, 1 light and the morph targets")]
    public void What_a_model_holds_beyond_what_is_imported_is_named_in_one_line(string extras, string? named) =>
        Isolated.Run(() =>
        {
            using var rig = new BuildRig();
            // The shader is copied from the repository's content, as the rig itself writes only
            // two scripts.
            rig.Write("Shader/Lit.shader", File.ReadAllText(Repository.PathOf("content/Shader/Lit.shader")));
            var file = rig.Write("Prefabs/Cairn.gltf", Model(extras.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
            rig.Build();

            // Warnings are picked out by the file's path at their start. A model without extras
            // must give none, and one with several must give a single line that joins them.
            var warnings = rig.Printed.FindAll(line => line.StartsWith(file, StringComparison.Ordinal));
            Assert.Equal(named is null ? [] : [$"{file}: not imported: {named}"], warnings);
        });

    [Fact]
    public void A_malformed_model_is_refused_in_one_readable_line() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        var model = JsonNode.Parse(Model([]))!;
        model["asset"]!["generator"] = "Sketcher";
        // Three corners of three 4-byte numbers need 36 bytes, so a view cut to 12 is too short
        // for accessor 0, which starts at 0. This is the "0+36" against "(12)" in the message.
        model["bufferViews"]![0]!["byteLength"] = 12;
        var file = rig.Write("Prefabs/Cairn.gltf", model.ToJsonString());

        var error = Assert.Throws<ContentException>(() => rig.Build());
        Assert.Equal(
            $"{file}: the model does not follow glTF at accessor 0: buffer view 0: .0+36 exceeds the number of "
            + "available items (12) (written by Sketcher)",
            error.Message);
    });

    /// <summary>A triangle with a coloured material, and the given maps, light and morph target.</summary>
    private static string Model(string[] extras)
    {
        var colour = new JsonObject { ["baseColorFactor"] = Array(1, 0, 0, 1) };
        var material = new JsonObject { ["pbrMetallicRoughness"] = colour };
        // Extras that end in "Texture" are maps; "light" and "morph" are dealt with further down.
        foreach (var map in extras.Where(extra => extra.EndsWith("Texture", StringComparison.Ordinal)))
        {
            // Made anew for each map, because a JSON node can have only one parent. All of them
            // point to the same texture.
            var texture = new JsonObject { ["index"] = 0 };
            // glTF keeps this map inside pbrMetallicRoughness and the other three directly on the
            // material. The colour object already belongs to the material, so adding to it here
            // still takes effect.
            if (map == "metallicRoughnessTexture")
                colour[map] = texture;
            else
                material[map] = texture;
        }

        var primitive = new JsonObject { ["attributes"] = new JsonObject { ["POSITION"] = 0 }, ["material"] = 0 };
        // The target uses accessor 1, which is in the model even when no morph is asked for, so an
        // unused accessor must not cause a warning.
        if (extras.Contains("morph"))
            primitive["targets"] = new JsonArray(new JsonObject { ["POSITION"] = 1 });

        var model = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray(new JsonObject { ["nodes"] = Array(0) }),
            ["nodes"] = new JsonArray(new JsonObject { ["mesh"] = 0 }),
            ["meshes"] = new JsonArray(new JsonObject { ["primitives"] = new JsonArray(primitive) }),
            ["materials"] = new JsonArray(material),
            ["textures"] = new JsonArray(new JsonObject { ["source"] = 0 }),
            ["images"] = new JsonArray(new JsonObject { ["uri"] = Pixel }),
            ["accessors"] = new JsonArray(Accessor(0), Accessor(36)),
            ["bufferViews"] = new JsonArray(new JsonObject { ["buffer"] = 0, ["byteLength"] = 72 }),
            ["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = 72, ["uri"] = Corners }),
        };
        // The light is only declared at the top of the model and no node uses it, yet it is
        // expected in the warning as "1 light".
        if (extras.Contains("light"))
        {
            model["extensionsUsed"] = new JsonArray("KHR_lights_punctual");
            model["extensions"] = new JsonObject
            {
                ["KHR_lights_punctual"] = new JsonObject
                {
                    ["lights"] = new JsonArray(new JsonObject { ["type"] = "point", ["color"] = Array(1, 1, 1) }),
                },
            };
        }

        return model.ToJsonString();

        // Describes one set of three corners in the shared 72-byte buffer: the triangle at offset
        // 0 and the moved corners at 36. The upper bounds differ because the first set is flat in
        // Z and the second in Y.
        static JsonObject Accessor(int offset) => new()
        {
            ["bufferView"] = 0,
            ["byteOffset"] = offset,
            ["componentType"] = 5126,
            ["count"] = 3,
            ["type"] = "VEC3",
            ["min"] = Array(0, 0, 0),
            ["max"] = offset == 0 ? Array(1, 1, 0) : Array(1, 0, 1),
        };

        static JsonArray Array(params int[] values) => [.. values.Select(value => (JsonNode)value)];
    }
}
