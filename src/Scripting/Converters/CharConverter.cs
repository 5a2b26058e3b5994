/*
 * Takes a Lua string only if its UTF-8 bytes decode to exactly one UTF-16 unit: "é" passes with
 * its two bytes, while an emoji that needs a surrogate pair is refused.
 */
namespace Scripting;

/// <summary>Characters, as strings of one.</summary>
public sealed class CharConverter : Converter<char>
{
    public override bool Accepts(LuaStack stack, int index) =>
        stack.KindAt(index) == LuaKind.String && System.Text.Encoding.UTF8.GetCharCount(stack.ToBytes(index)) == 1;

    public override char Read(LuaStack stack, int index) =>
        Accepts(stack, index) ? stack.ToText(index)[0] : throw stack.Mismatch(index, "one character");

    public override void Push(LuaStack stack, char value) => stack.PushAny(value);
}
