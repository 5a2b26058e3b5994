namespace Scripting;

/// <summary>Texts, in UTF-8. A number serves as its text, as it does for Lua's own functions.</summary>
public sealed class TextConverter : Converter<string>
{
    public override bool Accepts(LuaStack stack, int index) => stack.KindAt(index) is LuaKind.String or LuaKind.Number;

    public override string Read(LuaStack stack, int index) =>
        Accepts(stack, index) ? stack.ToText(index) : throw stack.Mismatch(index, "a string");

    public override void Push(LuaStack stack, string? value) => stack.PushAny(value);
}
