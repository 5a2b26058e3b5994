namespace Scripting;

/// <summary>A reference that may be null, for which nil and a destroyed object both stand.</summary>
public sealed class OptionalConverter<T>(Converter<T> present) : Converter<T?>
    where T : class
{
    public override bool Accepts(LuaStack stack, int index) => IsAbsent(stack, index) || present.Accepts(stack, index);

    public override T? Read(LuaStack stack, int index) => IsAbsent(stack, index) ? null : present.Read(stack, index);

    public override void Push(LuaStack stack, T? value) => present.Push(stack, value);

    private static bool IsAbsent(LuaStack stack, int index) => stack.IsNil(index) || stack.IsDestroyed(index);
}
