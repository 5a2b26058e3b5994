using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>Room on the running Lua thread's stack, which is left as it was found.</summary>
internal readonly ref struct StackScope
{
    public StackScope(LuaState state, int slots)
    {
        Stack = state.RunningStack();
        Bottom = Stack.Reserve(slots);
        state.Enter();
    }

    public LuaStack Stack { get; }

    public int Bottom { get; }

    public bool IsOpen => Stack.State is not null;

    public void Dispose()
    {
        if (IsOpen)
            Restore(Stack, Bottom);
    }

    // Out of line, so that the finally of a using statement is one call, which the compiler copies into the path that
    // does not throw instead of entering the finally as a handler.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Restore(LuaStack stack, int bottom)
    {
        lua_settop(stack.Thread, bottom);
        stack.State.Leave();
    }
}
