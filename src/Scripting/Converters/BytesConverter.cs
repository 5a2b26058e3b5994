/*
 * Copies Lua strings into new arrays and leaves pushing to PushAny; a number is refused, though
 * Lua itself would turn it into a string.
 */
namespace Scripting;

/// <summary>Byte arrays, as Lua strings.</summary>
public sealed class BytesConverter : Converter<byte[]>
{
    public override bool Accepts(LuaStack stack, int index) => stack.KindAt(index) == LuaKind.String;

    public override byte[] Read(LuaStack stack, int index) =>
        Accepts(stack, index) ? stack.ToBytes(index).ToArray() : throw stack.Mismatch(index, "a string");

    public override void Push(LuaStack stack, byte[]? value) => stack.PushAny(value);
}
