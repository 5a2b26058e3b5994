/*
 * Turns the JSON of a material into a maker that builds it once a resolver for other assets is at
 * hand. Read checks the outline and takes the fields with the shader first, ReadField handles one
 * field, and ReadProperty chooses a setter by the form of the value. Unknown fields, and
 * properties that a present shader lacks, throw InvalidDataException.
 */
using System.Text.Json;

namespace Stage;

/// <summary>The JSON of a <see cref="Material"/>: its "shader", its "queue" and its "properties".</summary>
public sealed class MaterialKind() : AssetKind(Id)
{
    public const string Id = "material";

    public override AssetMaker Decode(string name, byte[] data)
    {
        // Malformed JSON fails here, while a wrong field or property fails only when the returned
        // maker runs.
        var json = StoredJson.Parse(data).RootElement;
        return resolver => Read(json, new StoredJson(resolver));
    }

    private static Material Read(JsonElement json, StoredJson reader)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("shader", out _))
            throw new InvalidDataException("a material is an object with a \"shader\"");

        var material = new Material(null);
        // False sorts first, so "shader" is read before the properties that are checked against
        // it, wherever it stands. The sort is stable and keeps the other fields in their order.
        foreach (var field in json.EnumerateObject().OrderBy(field => field.Name != "shader"))
            StoredJson.Explain(() => field.Name, () => ReadField(material, field, reader));

        return material;
    }

    private static void ReadField(Material material, JsonProperty field, StoredJson reader)
    {
        switch (field.Name)
        {
            case "shader":
                material.Shader = reader.Read<Shader?>(field.Value);
                break;
            case "queue":
                // A negative number leaves the shader's own queue in force.
                material.RenderQueue = field.Value.GetInt32();
                break;
            case "properties":
                foreach (var property in field.Value.EnumerateObject())
                    StoredJson.Explain(() => property.Name, () => ReadProperty(material, property.Name, property.Value, reader));

                break;
            default:
                throw new InvalidDataException("a material has only \"shader\", \"queue\" and \"properties\"");
        }
    }

    /// <summary>A value's form tells its kind, so that a material is read alike whether or not its shader is at hand.</summary>
    private static void ReadProperty(Material material, string name, JsonElement value, StoredJson reader)
    {
        var texture = ShaderProgram.TextureTiledBy(name);
        // A name also passes if it stands for the tiling of a texture the shader has. Without a
        // shader, names go unchecked.
        if (material.Shader is { } shader && !material.Has(name) && !material.Has(texture ?? name))
            throw new InvalidDataException($"the shader \"{shader.Name}\" has no such property");

        // An array under a tiling name goes to the texture's slot, where Material keeps scale and
        // offset; setting the texture leaves them alone, so either may come first. A string
        // starting with # is a colour, while any other string, or null, is read as a texture.
        // GetString throws for objects and booleans.
        if (value.ValueKind == JsonValueKind.Number)
            material.SetFloat(name, value.GetSingle());
        else if (value.ValueKind == JsonValueKind.Array)
            material.SetVector(material.Has(name) ? name : texture ?? name, reader.Read<Vector4>(value));
        else if (value.GetString() is ['#', ..])
            material.SetColor(name, reader.Read<Color>(value));
        else
            material.SetTexture(name, reader.Read<Texture?>(value));
    }
}
