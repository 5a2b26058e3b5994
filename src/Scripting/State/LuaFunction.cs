using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>A Lua function that managed code can call. A dead one is skipped.</summary>
public sealed class LuaFunction : LuaHandle
{
    private bool _hasWarned;
    private Delegate? _adapted;

    internal LuaFunction(LuaStack stack, int index)
        : base(stack, index)
    {
    }

    /// <summary>A delegate of the given type that calls the function, made the first time it is asked for.</summary>
    internal T AdaptedAs<T>(Func<LuaFunction, T> adapt)
        where T : Delegate =>
        _adapted as T ?? (T)(_adapted = adapt(this));

    /// <summary>Calls the function. An error in it is reported to the host and goes no further.</summary>
    public void Call(params ReadOnlySpan<object?> arguments)
    {
        using var call = Begin(arguments.Length);
        if (!call.IsOpen)
            return;

        call.Stack.PushAll(arguments);
        call.Run();
    }

    /// <summary>Calls the function for its results.</summary>
    /// <exception cref="LuaException">The function failed, or is dead.</exception>
    public object?[] Evaluate(params ReadOnlySpan<object?> arguments)
    {
        using var call = IsAlive ? Begin(arguments.Length) : throw new LuaException("The function is dead.");
        call.Stack.PushAll(arguments);
        return call.Evaluate();
    }

    /// <summary>Starts a call whose arguments the caller pushes, without boxing them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public LuaCall Begin(int argumentCount)
    {
        if (!IsAlive)
        {
            WarnIfOrphaned();
            return default;
        }

        // Alive, and so of the state whose stack the call holds.
        var call = new LuaCall(State, argumentCount);
        call.Stack.PushReference(Reference);
        return call;
    }

    private void WarnIfOrphaned()
    {
        if (IsDisposed || _hasWarned)
            return;

        _hasWarned = true;
        State.Host.ReportWarning($"The function at {State.OriginOf(Reference)} is skipped: its Lua state is closed.");
    }
}
