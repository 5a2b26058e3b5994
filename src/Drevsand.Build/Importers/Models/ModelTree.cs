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

    public static string NameOf(Node node) => node.Name?.Replace('/', '_') ?? $"Node{node.LogicalIndex}";

    /// <summary>The path from one node's object to another's, by way of their nearest common parent.</summary>
    private static string PathBetween(Node from, Node to)
    {
        var (up, down) = (Lineage(from), Lineage(to));
        return string.Join('/', [.. up.Except(down).Select(_ => ".."), .. down.Except(up).Reverse().Select(NameOf)]);

        static List<Node> Lineage(Node? node) => node is null ? [] : [node, .. Lineage(node.VisualParent)];
    }

    private static JsonArray Texts(IEnumerable<string> texts) => [.. texts.Select(text => JsonValue.Create(text))];

    private static JsonArray Numbers(params float[] values) => [.. values.Select(value => JsonValue.Create(value))];

    private static JsonArray Numbers(Vector3 vector) => Numbers(vector.X, vector.Y, vector.Z);

    private JsonArray Describe(IEnumerable<Node> nodes) => [.. nodes.Select(Describe)];

    private JsonObject Describe(Node node)
    {
        var pose = node.LocalTransform.GetDecomposed();
        var rotation = ModelSpace.Rotation(pose.Rotation);
        var json = new JsonObject
        {
            ["name"] = NameOf(node),
            ["position"] = Numbers(ModelSpace.Point(pose.Translation)),
            ["rotation"] = Numbers(rotation.X, rotation.Y, rotation.Z, rotation.W),
            ["scale"] = Numbers(pose.Scale),
            ["children"] = Describe(node.VisualChildren),
        };

        if (node.Mesh is not { } mesh)
            return json;

        var meshField = new JsonObject { ["mesh"] = parts.PathOf(mesh, node.Skin) };
        var materials = mesh.Primitives.Select(primitive => parts.PathOf(primitive.Material));
        if (node.Name?.Contains(PhysicsMark) == true)
        {
            json["layer"] = "Phy";
            json["components"] = new JsonObject { [nameof(MeshCollider)] = meshField };
        }
        else if (node.Skin is { } skin)
        {
            meshField[nameof(Renderer.SharedMaterials)] = Texts(materials);
            meshField[nameof(SkinnedMeshRenderer.Skeleton)] = Texts(skin.Joints.Select(bone => PathBetween(node, bone)));
            meshField[nameof(SkinnedMeshRenderer.UpdateWhenOffscreen)] = true;
            json["components"] = new JsonObject { [nameof(SkinnedMeshRenderer)] = meshField };
        }
        else
        {
            json["components"] = new JsonObject
            {
                [nameof(MeshFilter)] = meshField,
                [nameof(MeshRenderer)] = new JsonObject { [nameof(Renderer.SharedMaterials)] = Texts(materials) },
            };
        }

        return json;
    }
}
