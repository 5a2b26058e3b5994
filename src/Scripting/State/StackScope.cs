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
        if (!IsOpen)
            return;

        lua_settop(Stack.Thread, Bottom);
        Stack.State.Leave();
    }
}
