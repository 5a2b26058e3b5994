namespace Scripting;

/// <summary>A Lua table that managed code can read and write, past any metatable. A dead one reads as empty.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaStack stack, int index)
        : base(stack, index)
    {
    }

    /// <summary>The length of the array part, whose keys run from 1.</summary>
    public int Length
    {
        get
        {
            using var scope = Open();
            return scope.IsOpen ? scope.Stack.Length(-1) : 0;
        }
    }

    /// <summary>The value under a key; numbers come as <see cref="double"/>.</summary>
    public object? this[object key]
    {
        get
        {
            using var scope = Open();
            if (!scope.IsOpen)
                return null;

            scope.Stack.PushAny(key);
            scope.Stack.RawGet(-2);
            return scope.Stack.ReadAny(-1);
        }

        set
        {
            using var scope = Open();
            if (!scope.IsOpen)
                return;

            scope.Stack.PushAll([key, value]);
            scope.Stack.RawSet(-3);
        }
    }

    /// <summary>The values of the array part, in order.</summary>
    public object?[] ToArray() => [.. Enumerable.Range(1, Length).Select(key => this[key])];

    /// <summary>
    /// Every key with its value, in the order in which <c>next</c> gives them. One that cannot leave Lua, such as a
    /// coroutine, comes as null.
    /// </summary>
    public List<KeyValuePair<object?, object?>> ToPairs()
    {
        var pairs = new List<KeyValuePair<object?, object?>>();
        using var scope = Open();
        if (!scope.IsOpen)
            return pairs;

        var stack = scope.Stack;
        for (stack.PushNil(); stack.Next(-2); stack.Pop())
            pairs.Add(new(ReadOrNull(stack, -2), ReadOrNull(stack, -1)));

        return pairs;
    }

    private static object? ReadOrNull(LuaStack stack, int index)
    {
        try
        {
            return stack.ReadAny(index);
        }
        catch (WrongValueException)
        {
            return null;
        }
    }

    private StackScope Open()
    {
        if (!IsAlive)
            return default;

        var scope = new StackScope(State, slots: 4);
        Push(scope.Stack);
        return scope;
    }
}
