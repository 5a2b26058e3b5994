using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>One protected call into Lua: the function and its arguments are pushed, and then it is run.</summary>
public readonly ref struct LuaCall
{
    private readonly StackScope _scope;

    internal LuaCall(LuaState state, int argumentCount)
    {
        _scope = new StackScope(state, argumentCount + 2);
        state.PushErrorHandler(Stack);
    }

    /// <summary>False when the function is dead; nothing may be pushed then.</summary>
    public bool IsOpen => _scope.IsOpen;

    public LuaStack Stack => _scope.Stack;

    private int HandlerIndex => _scope.Bottom + 1;

    /// <summary>Runs the call and answers whether it succeeded; its error is reported to the host.</summary>
    public bool Run() => Report(Attempt(results: 0));

    /// <summary>Runs the call for one result, which is the type's default when the call fails or gives nil.</summary>
    public T? Run<T>(Converter<T> result)
    {
        if (!Report(Attempt(results: 1)) || Stack.IsNil(-1))
            return default;

        try
        {
            return result.Read(Stack, -1);
        }
        catch (WrongValueException wrong)
        {
            Report(new LuaException($"The result of a callback {wrong.Message}"));
            return default;
        }
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>Runs the call and leaves its results on the stack.</summary>
    internal void RunOrThrow(int results)
    {
        if (Attempt(results) is { } error)
            throw error;
    }

    internal object?[] Evaluate()
    {
        RunOrThrow(AllResults);
        var results = new object?[Stack.Top - HandlerIndex];
        for (var i = 0; i < results.Length; i++)
            results[i] = Stack.ReadAny(HandlerIndex + 1 + i);

        return results;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private LuaException? Attempt(int results)
    {
        if (Stack.State.RefuseRunaway(Stack) is { } refusal)
            return refusal;

        return Stack.TryCall(Stack.Top - HandlerIndex - 1, results, HandlerIndex) ? null : Failure(Stack);
    }

    // Out of line, so that a call that succeeds carries none of the reading of its error.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LuaException Failure(LuaStack stack) => LuaException.Parse(stack.ErrorText());

    private bool Report(LuaException? error)
    {
        if (error is not null)
            Stack.State.Report(error);

        return error is null;
    }
}
