/*
 * Translates between Lua values and JSON text for scripts, and turns managed JSON nodes into Lua
 * values. Encoding walks the value on top of the stack, with WriteTop and WriteTable calling each
 * other for nested tables. Decoding pulls tokens from a Utf8JsonReader, and PushValue calls itself
 * to build nested tables. Both directions share the depth limit and the null object.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Scripting;

/// <summary>The module "json": <c>encode</c>, <c>decode</c>, and <c>null</c>, which stands for JSON's own.</summary>
public static unsafe class JsonLibrary
{
    // Also what ends the walk of a table that contains itself.
    private const int MaxDepth = 128;

    /// <summary>
    /// A Lua table cannot hold nil, so this object keeps a null's place in it. Encoding recognises
    /// it by reference, so there must be just one.
    /// </summary>
    private static readonly JsonNull _null = new();

    public static ScriptClass Class { get; } = new("json", typeof(JsonLibrary).ToString(), null, &ListMembers);

    private static ScriptMember[] ListMembers() =>
    [
        ScriptMember.Method("encode", isStatic: true, "(value: any): string", &Encode, arity: 1, results: 1),
        ScriptMember.Method("decode", isStatic: true, "(text: string): any", &Decode, arity: 1, results: 1),
        ScriptMember.Constant("null", _null),
    ];

    /// <summary>Pushes a JSON value as <c>decode</c> gives it.</summary>
    internal static void Push(LuaStack stack, JsonNode value)
    {
        // The node is written out as text and read back, so that it takes the same way through
        // PushValue as decoded text.
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text))
            value.WriteTo(writer);

        var reader = new Utf8JsonReader(text.WrittenSpan, new JsonReaderOptions { MaxDepth = MaxDepth });
        // A new reader stands before the first token, and PushValue expects to be on one.
        reader.Read();
        PushValue(stack, ref reader);
    }

    private static int Encode(LuaStack stack)
    {
        var output = new ArrayBufferWriter<byte>();
        // The writer buffers, so it must be disposed before WrittenSpan is read. This encoder
        // leaves characters such as é and < as they are instead of escaping them.
        using (var writer = new Utf8JsonWriter(output, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteTop(stack, writer);

        stack.PushBytes(output.WrittenSpan);
        return 1;
    }

    /// <summary>
    /// Writes the value on top of the stack and leaves it there for the caller to pop.
    /// </summary>
    private static void WriteTop(LuaStack stack, Utf8JsonWriter writer)
    {
        switch (stack.KindAt(-1))
        {
            case LuaKind.Nil:
            case LuaKind.Userdata when stack.State.Objects.Find(stack, -1) == _null:
                writer.WriteNullValue();
                break;
            case LuaKind.Boolean:
                writer.WriteBooleanValue(stack.ToBoolean(-1));
                break;
            // Infinity and NaN fail this guard and end in the default case, as JSON cannot express
            // them.
            case LuaKind.Number when stack.ToNumber(-1) is var number && double.IsFinite(number):
                // As an integer where it is one, so that a large id is not written with an exponent.
                if (double.IsInteger(number) && Math.Abs(number) < long.MaxValue)
                    writer.WriteNumberValue((long)number);
                else
                    writer.WriteNumberValue(number);
                break;
            case LuaKind.String:
                writer.WriteStringValue(TextOnTop(stack));
                break;
            case LuaKind.Table:
                WriteTable(stack, writer);
                break;
            default:
                throw new LuaException($"JSON has no place for {stack.Describe(-1)}");
        }
    }

    private static void WriteTable(LuaStack stack, Utf8JsonWriter writer)
    {
        // The outermost table sees depth 0, so 128 nested tables pass and the next one throws.
        if (writer.CurrentDepth >= MaxDepth)
            throw new LuaException("a table contains itself or is nested too deeply");

        // An object's walk needs the most room: the key, the value and a copy of the key.
        stack.Reserve(3);
        var table = stack.Top;
        // An empty table has length 0 here and is therefore written as {}, not [].
        if (ArrayLength(stack, table) is > 0 and var length)
        {
            writer.WriteStartArray();
            for (var key = 1; key <= length; key++, stack.Pop())
            {
                stack.PushItem(table, key);
                WriteTop(stack, writer);
            }

            writer.WriteEndArray();
            return;
        }

        writer.WriteStartObject();
        for (stack.PushNil(); stack.Next(table); stack.Pop())
        {
            if (stack.KindAt(-2) is not (LuaKind.String or LuaKind.Number))
                throw new LuaException($"JSON has no place for {stack.Describe(-2)} as a key");

            // Reading a number as text changes it on the stack, which would derail Next, so the
            // name is taken from a copy. Keys 1 and 3 become the names "1" and "3".
            stack.PushCopy(-2);
            writer.WritePropertyName(TextOnTop(stack));
            stack.Pop();
            WriteTop(stack, writer);
        }

        writer.WriteEndObject();
    }

    /// <summary>The number of entries when their keys are exactly 1 to that number; otherwise 0.</summary>
    private static int ArrayLength(LuaStack stack, int table)
    {
        // Keys are distinct, so whole keys from 1 up whose highest equals their count leave no
        // gap: 1, 2, 3 give 3, while 1 and 3 have a highest of 3 but a count of 2, and give 0.
        var count = 0;
        var highest = 0.0;
        for (stack.PushNil(); stack.Next(table); stack.Pop(), count++)
        {
            var key = stack.KindAt(-2) == LuaKind.Number ? stack.ToNumber(-2) : 0;
            if (key < 1 || !double.IsInteger(key))
            {
                // Drops the key and value of the walk that is broken off.
                stack.Top = table;
                return 0;
            }

            highest = Math.Max(highest, key);
        }

        return highest == count ? count : 0;
    }

    /// <summary>
    /// Lua strings can hold arbitrary bytes, so the text is checked before it is used as JSON.
    /// </summary>
    private static ReadOnlySpan<byte> TextOnTop(LuaStack stack) =>
        stack.ToBytes(-1) is var text && System.Text.Unicode.Utf8.IsValid(text)
            ? text
            : throw new LuaException("a string is not valid UTF-8");

    private static int Decode(LuaStack stack)
    {
        if (stack.KindAt(1) != LuaKind.String)
            throw stack.Mismatch(1, "a string");

        var reader = new Utf8JsonReader(TextOnTop(stack), new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            reader.Read();
            PushValue(stack, ref reader);
            // Reading on is what finds text after the value.
            reader.Read();
            return 1;
        }
        catch (JsonException exception)
        {
            // Malformed text, empty text and nesting beyond MaxDepth arrive here, some of them
            // with half-built tables still on the stack.
            throw new LuaException(exception.Message);
        }
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last, with one more
    /// value on the stack.
    /// </summary>
    private static void PushValue(LuaStack stack, ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartArray:
                stack.PushTable();
                for (var key = 1; reader.Read() && reader.TokenType != JsonTokenType.EndArray; key++)
                {
                    PushValue(stack, ref reader);
                    stack.PopItem(-2, key);
                }

                break;
            case JsonTokenType.StartObject:
                stack.PushTable();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    // The name is pushed as a string by the same method, then its value, which
                    // puts the table at -3. A repeated name overwrites the earlier entry.
                    PushValue(stack, ref reader);
                    reader.Read();
                    PushValue(stack, ref reader);
                    stack.RawSet(-3);
                }

                break;
            // Escaped text has to be decoded first, as a line break arrives as a backslash and an
            // n; other text goes to Lua directly as UTF-8 bytes.
            case JsonTokenType.String or JsonTokenType.PropertyName when reader.ValueIsEscaped:
                stack.PushString(reader.GetString()!);
                break;
            case JsonTokenType.String or JsonTokenType.PropertyName:
                stack.PushBytes(reader.ValueSpan);
                break;
            case JsonTokenType.Number:
                // Lua numbers are doubles, so integers beyond 2^53 may be rounded.
                stack.PushNumber(reader.GetDouble());
                break;
            case JsonTokenType.True or JsonTokenType.False:
                stack.PushBoolean(reader.GetBoolean());
                break;
            default:
                stack.PushAny(_null);
                break;
        }
    }

    private sealed class JsonNull
    {
        public override string ToString() => "null";
    }
}
