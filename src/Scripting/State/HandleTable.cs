using System.Collections.Concurrent;

namespace Scripting;

/// <summary>The Lua values that managed code holds.</summary>
internal sealed class HandleTable
{
    // Finalizers run on a thread of their own, which must not touch the state.
    private readonly ConcurrentQueue<(int Reference, nint Identity)> _released = new();
    private readonly Dictionary<nint, WeakReference<LuaFunction>> _delegateTargets = [];

    public int Keep(LuaStack stack, int index)
    {
        ReleaseDue(stack);
        stack.PushCopy(index);
        return stack.PopReference();
    }

    /// <summary>The one handle behind all delegates of a function, which is what makes them equal.</summary>
    public LuaFunction DelegateTarget(LuaStack stack, int index)
    {
        var identity = lua_topointer(stack.Thread, index);
        if (FindDelegateTarget(identity) is { } known)
            return known;

        var function = new LuaFunction(stack, index);
        _delegateTargets[identity] = new(function);
        return function;
    }

    public void ReleaseLater(int reference, nint identity) => _released.Enqueue((reference, identity));

    public void ReleaseDue(LuaStack stack)
    {
        while (_released.TryDequeue(out var handle))
        {
            luaL_unref(stack.Thread, RegistryIndex, handle.Reference);
            if (FindDelegateTarget(handle.Identity) is null)
                _delegateTargets.Remove(handle.Identity);
        }
    }

    private LuaFunction? FindDelegateTarget(nint identity) =>
        _delegateTargets.TryGetValue(identity, out var weak) && weak.TryGetTarget(out var function) ? function : null;
}
