/*
 * Moves booleans between managed code and the Lua stack; Read tests the kind first, so nil or 0
 * throws a mismatch instead of passing for false.
 */
namespace Scripting;

/// <summary>Booleans. No other value counts as one.</summary>
public sealed class BooleanConverter : Converter<bool>
{
    public override bool Accepts(LuaStack stack, int index) => stack.KindAt(index) == LuaKind.Boolean;

    public override bool Read(LuaStack stack, int index) =>
        Accepts(stack, index) ? stack.ToBoolean(index) : throw stack.Mismatch(index, "a boolean");

    public override void Push(LuaStack stack, bool value) => stack.PushBoolean(value);
}
