/*
 * Puts nil in front of another converter: nil reads as null and null is pushed as nil, while other
 * values, and the errors they cause, are left to the inner converter.
 */
namespace Scripting;

/// <summary>A structure or nil.</summary>
public sealed class NullableConverter<T>(Converter<T> present) : Converter<T?>
    where T : struct
{
    public override bool Accepts(LuaStack stack, int index) => stack.IsNil(index) || present.Accepts(stack, index);

    public override T? Read(LuaStack stack, int index) => stack.IsNil(index) ? null : present.Read(stack, index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value is { } known)
            present.Push(stack, known);
        else
            stack.PushNil();
    }
}
