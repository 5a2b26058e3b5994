/*
 * Fills objects from JSON, guided by the stored members of the target's class. Fill pairs each
 * JSON property with a StoredMember and has Read turn the value into the member's type; for a type
 * with no reading of its own, Read creates an object and calls Fill again, so nested data
 * recurses. Assets come from the resolver, while references to objects are searched from _origin,
 * which Fill takes from the component it was last given. Explain surrounds each member, so an
 * error gathers its path on the way out.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Stage;

/// <summary>Sets <see cref="StoredAttribute">stored</see> members from JSON that a person has written.</summary>
public sealed class StoredJson(AssetResolver resolver)
{
    private const char TemplateMark = '@';

    private static readonly JsonDocumentOptions _options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 256,
    };

    // Where the paths of references to objects and components begin.
    private Transform? _origin;

    /// <summary>Parses JSON that may have comments, trailing commas and a byte-order mark.</summary>
    /// <exception cref="InvalidDataException">The text is malformed.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> json)
    {
        try
        {
            // The mark takes three bytes in UTF-8 and must go, because JsonDocument rejects it.
            return JsonDocument.Parse(json.Span.StartsWith("\uFEFF"u8) ? json[3..] : json, _options);
        }
        catch (JsonException exception)
        {
            // The exception's text ends with its own position, which is cut off here. Its
            // LineNumber counts from zero, hence the 1 added below.
            var reason = exception.Message.Split(" LineNumber:")[0];
            throw new InvalidDataException($"malformed JSON at line {exception.LineNumber + 1}: {reason}");
        }
    }

    /// <summary>Runs a step of reading, and turns its failure into an <see cref="InvalidDataException"/> with a place.</summary>
    public static void Explain(Func<string> place, Action read)
    {
        // Calls nest, and each puts its place before the inner message, as in "Outer.items:
        // Inner.size: expected 3 numbers". The place is a function so that its text is only built
        // on failure. GetBaseException gets past a TargetInvocationException to its cause.
        try
        {
            read();
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidOperationException
            or FormatException or ArgumentException or TargetInvocationException)
        {
            throw new InvalidDataException($"{place()}: {exception.GetBaseException().Message}");
        }
    }

    /// <summary>Sets the members that a JSON object names.</summary>
    /// <exception cref="InvalidDataException">A member is unknown, or its value does not fit.</exception>
    public void Fill(object target, JsonElement json)
    {
        // A target that is no component keeps the origin already set, so paths inside a nested
        // record start from the object of the component around it.
        _origin = (target as Component)?.Owner?.Transform ?? _origin;
        var type = target.GetType();
        if (json.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{type.Name} is written as an object of fields");

        // Members that the JSON does not name keep their values. A name given twice is set twice,
        // and the last one stands.
        foreach (var property in json.EnumerateObject())
        {
            var member = Array.Find(StoredMember.Of(type), Named(property.Name))
                ?? throw new InvalidDataException($"{type.Name} has no field \"{property.Name}\"");
            Explain(() => $"{type.Name}.{property.Name}", () => member.Set(target, Read(member.Type, property.Value)));
        }

        (target as IStoredNotices)?.AfterFill();

        // Underscores are trimmed from the JSON's name only, so this relies on StoredMember.Name
        // having none in front.
        static Predicate<StoredMember> Named(string name) =>
            member => member.Name.Equals(name.TrimStart('_'), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Reads one value as a stored member of that type would.</summary>
    public T Read<T>(JsonElement json) => (T)Read(typeof(T), json)!;

    /// <summary>
    /// A number is taken as the layer's index without a lookup; a name must be known to Layers.
    /// </summary>
    internal static int ReadLayer(JsonElement json) =>
        json.ValueKind == JsonValueKind.Number ? json.GetInt32()
        : Layers.Find(json.GetString() ?? "") is >= 0 and var layer ? layer
        : throw new InvalidDataException($"unknown layer {json.GetRawText()}");

    /// <summary>
    /// Null tells Read that the type is not among these, and that it should try lists, assets and
    /// references next. An int may also be a list of layers, which becomes a mask.
    /// </summary>
    private static object? ReadPlain(Type type, JsonElement json) => type switch
    {
        { IsEnum: true } => ReadEnum(type, json),
        _ when type == typeof(string) => json.GetString(),
        _ when type == typeof(bool) => json.GetBoolean(),
        _ when type == typeof(float) => json.GetSingle(),
        _ when type == typeof(double) => json.GetDouble(),
        _ when type == typeof(long) => json.GetInt64(),
        _ when type == typeof(int) => json.ValueKind == JsonValueKind.Array ? ReadMask(json) : json.GetInt32(),
        _ when type == typeof(Vector2) => new Vector2(Numbers(json, 2)),
        _ when type == typeof(Vector3) => new Vector3(Numbers(json, 3)),
        _ when type == typeof(Vector4) => new Vector4(Numbers(json, 4)),
        _ when type == typeof(Quaternion) => ReadRotation(json),
        _ when type == typeof(Color) => ReadColor(json),
        _ when type == typeof(Rect) && Numbers(json, 4) is var n => new Rect(n[0], n[1], n[2], n[3]),
        _ => null,
    };

    /// <summary>
    /// ToString gives a string's text or a number's digits, so a name, names joined by commas or a
    /// number can be parsed.
    /// </summary>
    private static object ReadEnum(Type type, JsonElement json) =>
        Enum.TryParse(type, json.ToString(), ignoreCase: true, out var member)
            ? member
            : throw new InvalidDataException($"{json.GetRawText()} is none of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>
    /// Layers 0 and 3 give 1 | 8 = 9, and an empty list gives 0.
    /// </summary>
    private static int ReadMask(JsonElement layers)
    {
        var mask = 0;
        foreach (var layer in layers.EnumerateArray())
            mask |= 1 << ReadLayer(layer);

        return mask;
    }

    /// <summary>
    /// Four numbers are the quaternion's x, y, z and w. Otherwise they are Euler angles, where a
    /// single number stands for all three.
    /// </summary>
    private static Quaternion ReadRotation(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 4
            ? new Vector4(Numbers(json, 4)).AsQuaternion()
            : Rotations.FromEuler(new Vector3(Numbers(json, 3)));

    private static Color ReadColor(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array ? Color.FromVector(new Vector4(Numbers(json, 4)))
        : json.GetString() is ['#', .. var hex] && Color.TryParseHex(hex, out var color) ? color
        : throw new InvalidDataException("a colour is \"#rrggbb\", \"#rrggbbaa\" or four numbers");

    /// <summary>A list of so many numbers, or one number that stands for them all.</summary>
    private static float[] Numbers(JsonElement json, int count)
    {
        // Loops and not queries: each query over JSON values would be compiled as the first template is read.
        var isOne = json.ValueKind == JsonValueKind.Number;
        // A list must have exactly the count asked for, while a lone 2 read as a Vector3 gives (2,
        // 2, 2).
        if (!isOne && !(json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == count))
            throw new InvalidDataException($"expected {count} numbers");

        var numbers = new float[count];
        for (var index = 0; index < count; index++)
            numbers[index] = (isOne ? json : json[index]).GetSingle();

        return numbers;
    }

    private object? Read(Type type, JsonElement json)
    {
        // Null clears a member of a reference type. For a value type it goes on to the readers
        // below.
        if (json.ValueKind == JsonValueKind.Null && !type.IsValueType)
            return null;
        if (ReadPlain(type, json) is { } plain)
            return plain;
        if (StoredMember.ElementType(type) is { } elementType)
            return ReadList(type, elementType, json);
        if (type.IsAssignableTo(typeof(Asset)))
            return ReadAsset(type, json.GetString()!);
        if (type.IsAssignableTo(typeof(StageObject)))
            return ReadReference(type, json.GetString()!);

        // What is left is read as a record of stored members, and a class needs a public
        // constructor without parameters. A struct is boxed here, so Fill changes the same box
        // that is returned.
        var record = Activator.CreateInstance(type)!;
        Fill(record, json);
        return record;
    }

    private object ReadList(Type type, Type elementType, JsonElement json)
    {
        // The array's length is known up front, so items go in by index. An array type gets this
        // array itself; another list type is constructed from it, as List<T> can be.
        IList items = Array.CreateInstance(elementType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
            items[index++] = Read(elementType, item);

        return type.IsArray ? items : Activator.CreateInstance(type, items)!;
    }

    /// <summary>
    /// A null from the resolver passes, but an asset of the wrong class is an error.
    /// </summary>
    private Asset? ReadAsset(Type type, string path) =>
        resolver(path, type) is var asset && (asset is null || type.IsInstanceOfType(asset))
            ? asset
            : throw new InvalidDataException($"\"{path}\" is a {asset.GetType().Name}, not a {type.Name}");

    /// <summary>A path from the component's own object, one from the top after "/", or a template after "@".</summary>
    private StageObject? ReadReference(Type type, string path)
    {
        // A template that the resolver does not find gives null, whereas a path that leads to no
        // object throws. Without an origin, such a path always throws.
        var target = path switch
        {
            [TemplateMark, .. var assetPath] => (ReadAsset(typeof(Template), assetPath) as Template)?.Root,
            _ => (path.StartsWith('/') ? _origin?.Root : _origin)?.Find(path)?.Owner
                ?? throw new InvalidDataException($"there is no object at \"{path}\""),
        };

        // A path names an object, so when the member asks for a component class, that component is
        // fetched from the object found.
        return target is null || type.IsInstanceOfType(target)
            ? target
            : target.Get(type) ?? throw new InvalidDataException($"\"{path}\" has no {type.Name}");
    }
}
