/*
 * Reinterprets the bits of an enumeration as TNumber and leaves the checks to the number
 * converter. Both types must have the same size, or BitCast throws; numbers without a named member
 * pass.
 */
using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>Members of an enumeration, as their numbers.</summary>
public sealed class EnumConverter<T, TNumber>(Converter<TNumber> number) : Converter<T>
    where T : struct, Enum
    where TNumber : struct
{
    public override bool Accepts(LuaStack stack, int index) => number.Accepts(stack, index);

    public override T Read(LuaStack stack, int index) => Unsafe.BitCast<TNumber, T>(number.Read(stack, index));

    public override void Push(LuaStack stack, T value) => number.Push(stack, Unsafe.BitCast<T, TNumber>(value));
}
