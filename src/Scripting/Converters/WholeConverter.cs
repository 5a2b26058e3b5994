/*
 * Converts integers by way of double and tests the range before converting, so for a byte 3.7
 * gives 3, while 256 is refused rather than clamped to 255.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>Integers. A fraction is cut off, as Lua's own functions do; a number out of range is refused.</summary>
public sealed class WholeConverter<T> : Converter<T>
    where T : struct, INumberBase<T>, IMinMaxValue<T>
{
    public override bool Accepts(LuaStack stack, int index) =>
        stack.KindAt(index) == LuaKind.Number && IsInRange(stack.ToNumber(index));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override T Read(LuaStack stack, int index) =>
        stack.ReadNumber(index) is var number && IsInRange(number)
            ? T.CreateSaturating(number)
            : throw OutOfRange(stack, index);

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateSaturating(value));

    /// <summary>
    /// NaN fails both comparisons. The fraction still counts here, so 255.5 is out of range for a
    /// byte. The upper bound of a long rounds to 2^63 as a double; that number passes, and
    /// CreateSaturating turns it into long.MaxValue.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsInRange(double number) =>
        number >= double.CreateSaturating(T.MinValue) && number <= double.CreateSaturating(T.MaxValue);

    private static WrongValueException OutOfRange(LuaStack stack, int index) =>
        stack.Mismatch(index, $"from {T.MinValue} to {T.MaxValue}");
}
