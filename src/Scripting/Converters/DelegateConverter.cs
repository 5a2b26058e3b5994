namespace Scripting;

/// <summary>Delegates. One that was made of a Lua function goes back as that function.</summary>
/// <param name="adapt">Makes a delegate whose target is the function.</param>
public sealed class DelegateConverter<T>(Func<LuaFunction, T> adapt) : Converter<T>
    where T : Delegate
{
    public override bool Accepts(LuaStack stack, int index) =>
        stack.KindAt(index) == LuaKind.Function || stack.State.Objects.Find(stack, index) is T;

    public override T Read(LuaStack stack, int index) =>
        stack.KindAt(index) == LuaKind.Function
            ? stack.State.Handles.DelegateTarget(stack, index).AdaptedAs(adapt)
            : stack.State.Objects.Find(stack, index) as T ?? throw stack.Mismatch(index, "a function");

    public override void Push(LuaStack stack, T? value) => stack.PushAny(value);
}
