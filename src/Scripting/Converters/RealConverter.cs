/*
 * Converts by way of double with CreateSaturating, so a number too large for T does not throw:
 * 1e300 becomes infinity as a float and the largest value as a decimal.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>Numbers that may have a fraction.</summary>
public sealed class RealConverter<T> : Converter<T>
    where T : struct, INumberBase<T>
{
    public override bool Accepts(LuaStack stack, int index) => stack.KindAt(index) == LuaKind.Number;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override T Read(LuaStack stack, int index) => T.CreateSaturating(stack.ReadNumber(index));

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateSaturating(value));
}
