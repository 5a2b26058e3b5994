using System.Text.Json.Nodes;

namespace Scripting;

/// <summary>JSON values, which reach scripts as <c>json.decode</c> gives them. Scripts hand none back.</summary>
public sealed class JsonConverter : Converter<JsonNode>
{
    public override bool Accepts(LuaStack stack, int index) => false;

    public override JsonNode Read(LuaStack stack, int index) => throw stack.Mismatch(index, "a JSON value");

    public override void Push(LuaStack stack, JsonNode? value)
    {
        if (value is null)
            stack.PushNil();
        else
            JsonLibrary.Push(stack, value);
    }
}
