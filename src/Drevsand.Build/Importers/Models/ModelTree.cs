using System.Text.Json;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;

namespace Drevsand.Build;

/// <summary>Writes a model's nodes as the JSON of a template.</summary>
internal sealed class ModelTree(ModelParts parts)
{
    private const string PhysicsMark = "_phy";

    public byte[] Write(SharpGLTF.Schema2.Scene scene)
    {
        // A lone node becomes the top object itself, unless it has a pose that placing a copy would overwrite.
        var top = scene.VisualChildren.ToList() is [{ LocalMatrix.IsIdentity: true } only]
            ? Describe(only)
            : new JsonObject { ["children"] = Describe(scene.VisualChildren) };
        top.Remove("name");
        return JsonSerializer.SerializeToUtf8Bytes(top);
    }

    private static JsonArray Numbers(params float[] values) => [.. values.Select(value => JsonValue.Create(value))];

    private static JsonArray Numbers(Vector3 vector) => Numbers(vector.X, vector.Y, vector.Z);

    private JsonArray Describe(IEnumerable<Node> nodes) => [.. nodes.Select(Describe)];

    private JsonObject Describe(Node node)
    {
        var pose = node.LocalTransform.GetDecomposed();
        var rotation = ModelSpace.Rotation(pose.Rotation);
        var json = new JsonObject
        {
            ["name"] = node.Name ?? $"Node{node.LogicalIndex}",
            ["position"] = Numbers(ModelSpace.Point(pose.Translation)),
            ["rotation"] = Numbers(rotation.X, rotation.Y, rotation.Z, rotation.W),
            ["scale"] = Numbers(pose.Scale),
            ["children"] = Describe(node.VisualChildren),
        };

        if (node.Mesh is not { } mesh)
            return json;

        var meshField = new JsonObject { ["mesh"] = parts.PathOf(mesh) };
        if (node.Name?.Contains(PhysicsMark) == true)
        {
            json["layer"] = "Phy";
            json["components"] = new JsonObject { [nameof(MeshCollider)] = meshField };
        }
        else
        {
            JsonArray materials = [.. mesh.Primitives.Select(primitive => JsonValue.Create(parts.PathOf(primitive.Material)))];
            json["components"] = new JsonObject
            {
                [nameof(MeshFilter)] = meshField,
                [nameof(MeshRenderer)] = new JsonObject { [nameof(MeshRenderer.SharedMaterials)] = materials },
            };
        }

        return json;
    }
}
