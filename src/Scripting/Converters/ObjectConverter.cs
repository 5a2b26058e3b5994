using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>Objects that stay managed, and are held by a userdata. A destroyed one is refused.</summary>
public sealed class ObjectConverter<T> : Converter<T>
{
    public override bool Accepts(LuaStack stack, int index) => stack.State.Objects.FindUsable(stack, index) is T;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override T Read(LuaStack stack, int index) =>
        stack.State.Objects.FindUsable(stack, index) is T target ? target : throw Mismatch(stack, index);

    /// <summary>The box of a structure, through which it can be changed in place.</summary>
    public object ReadBox(LuaStack stack, int index) =>
        Accepts(stack, index) ? stack.State.Objects.Find(stack, index)! : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.State.Objects.Push(stack, value);
    }

    private static WrongValueException Mismatch(LuaStack stack, int index) => stack.Mismatch(index, typeof(T).Name);
}
