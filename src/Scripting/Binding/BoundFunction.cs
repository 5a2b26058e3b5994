using System.Runtime.InteropServices;

namespace Scripting;

/// <summary>
/// Managed code behind a Lua function. It never throws into Lua: a failure is returned as one more value after the
/// results, and the wrapper that runtime.lua puts around the function raises it.
/// </summary>
internal sealed unsafe class BoundFunction(LuaState state, string name, delegate*<LuaStack, int> body, int results)
{
    private readonly LuaState _state = state;
    private readonly delegate*<LuaStack, int> _body = body;

    /// <summary>Whether the first argument is the object that the member is used on.</summary>
    public bool HasSelf { get; init; }

    /// <summary>Whether the function takes a value that is assigned, rather than arguments.</summary>
    public bool IsSetter { get; init; }

    /// <summary>Whether the argument after the object is the key of an indexer.</summary>
    public bool TakesKey { get; init; }

    [UnmanagedCallersOnly]
    public static int Dispatch(nint thread)
    {
        var function = GCHandle<BoundFunction>.FromIntPtr((nint)lua_touserdata(thread, FirstUpvalueIndex)).Target;
        var stack = new LuaStack(thread, function._state);
        function._state.Current = thread;
        try
        {
            return function._body(stack);
        }
        catch (Exception exception)
        {
            return function.Fail(stack, exception);
        }
    }

    private int Fail(LuaStack stack, Exception exception)
    {
        stack.Top = 0;
        stack.Top = results;
        stack.PushString(exception switch
        {
            WrongValueException wrong => $"{name}: {NameOfValue(wrong.Index)} {wrong.Message}",
            LuaException => $"{name}: {exception.Message}",
            _ => $"{name}: {exception.GetType().Name}: {exception.Message}",
        });
        return results + 1;
    }

    private string NameOfValue(int index) =>
        index < 0 ? "a table entry"
        : HasSelf && index == 1 ? "self"
        : TakesKey && index == 2 ? "the key"
        : IsSetter ? "the value"
        : $"argument {(HasSelf ? index - 1 : index)}";
}
