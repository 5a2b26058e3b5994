using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>
/// Keeps a Lua value alive until it is disposed or collected. Handles of the same value are equal, and disposing one
/// leaves the others working.
/// </summary>
public abstract class LuaHandle : IDisposable
{
    private readonly nint _identity;

    private protected LuaHandle(LuaStack stack, int index)
    {
        State = stack.State;
        _identity = lua_topointer(stack.Thread, index);
        Reference = State.Handles.Keep(stack, index);
    }

    ~LuaHandle() => Release();

    /// <summary>False once the handle is disposed or its state closed.</summary>
    public bool IsAlive
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => !IsDisposed && State.IsOpen;
    }

    internal LuaState State { get; }

    private protected int Reference { get; }

    private protected bool IsDisposed { get; private set; }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    public override bool Equals(object? obj) =>
        obj is LuaHandle other && other.State == State && other._identity == _identity;

    public override int GetHashCode() => _identity.GetHashCode();

    /// <summary>Pushes the value, or nil when it is gone or belongs to another state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Push(LuaStack stack)
    {
        if (IsDisposed || stack.State != State)
            stack.PushNil();
        else
            stack.PushReference(Reference);
    }

    private void Release()
    {
        if (!IsDisposed)
            State.Handles.ReleaseLater(Reference, _identity);

        IsDisposed = true;
    }
}
