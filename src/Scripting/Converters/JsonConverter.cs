using System.Text.Json.Nodes;

namespace Scripting;

/// <summary>
/// JSON values, which reach scripts as <c>json.decode</c> gives them. An object or array is made into a table at its
/// first crossing, and crosses as that same table while it lives, so that reading it again costs nothing and a
/// script's changes to it last; changes on the managed side after that do not show. Scripts hand none back.
/// </summary>
public sealed class JsonConverter : Converter<JsonNode>
{
    public override bool Accepts(LuaStack stack, int index) => false;

    public override JsonNode Read(LuaStack stack, int index) => throw stack.Mismatch(index, "a JSON value");

    public override void Push(LuaStack stack, JsonNode? value)
    {
        if (value is null)
        {
            stack.PushNil();
            return;
        }

        var tables = stack.State.TablesOfJson;
        if (tables.TryGetValue(value, out var known) && known.IsAlive)
        {
            known.Push(stack);
            return;
        }

        JsonLibrary.Push(stack, value);
        if (value is JsonObject or JsonArray)
        {
            stack.Reserve(1);
            tables.AddOrUpdate(value, new LuaTable(stack, -1));
        }
    }
}
