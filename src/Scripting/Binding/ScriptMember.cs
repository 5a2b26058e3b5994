using System.Runtime.CompilerServices;

namespace Scripting;

/// <summary>One name on a bound class, with the generated code behind it.</summary>
/// <remarks>
/// The factories are not inlined, because a class lists all its members in one method, which runs once.
/// </remarks>
public sealed unsafe class ScriptMember
{
    /// <summary>The name under which a class keeps its constructors.</summary>
    public const string ConstructorName = "()";

    /// <summary>The name of the indexer, which takes the keys of an object that name none of its members.</summary>
    public const string ItemName = "[]";

    /// <summary>The arity of a method that takes any number of arguments.</summary>
    public const int Variadic = -1;

    private delegate*<LuaStack, int> _first;
    private delegate*<LuaStack, int> _second;
    private int _arity;
    private int _results;

    private ScriptMember(ScriptMemberKind kind, string name, bool isStatic, string signature) =>
        (Kind, Name, IsStatic, Signature) = (kind, name, isStatic, signature);

    public ScriptMemberKind Kind { get; }

    public string Name { get; }

    public bool IsStatic { get; }

    /// <summary>The member's type as scripts see it; a method has one line for each overload.</summary>
    public string Signature { get; }

    internal object? Value { get; private init; }

    internal bool IsReadOnly => _second is null;

    /// <param name="arity">The most arguments that an overload takes, self included.</param>
    /// <param name="results">The most values that an overload returns.</param>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static ScriptMember Method(
        string name, bool isStatic, string signature, delegate*<LuaStack, int> body, int arity, int results) =>
        new(ScriptMemberKind.Method, name, isStatic, signature) { _first = body, _arity = arity, _results = results };

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static ScriptMember Property(
        string name, bool isStatic, string signature, delegate*<LuaStack, int> get, delegate*<LuaStack, int> set) =>
        new(ScriptMemberKind.Property, name, isStatic, signature) { _first = get, _second = set, _results = 1 };

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static ScriptMember Event(
        string name, bool isStatic, string signature, delegate*<LuaStack, int> add, delegate*<LuaStack, int> remove) =>
        new(ScriptMemberKind.Event, name, isStatic, signature) { _first = add, _second = remove };

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static ScriptMember Constant(string name, object? value) =>
        new(ScriptMemberKind.Constant, name, isStatic: true, "") { Value = value };

    /// <summary>Pushes what runtime.lua needs to bind the member, and answers how many values that is.</summary>
    internal int Push(LuaStack stack, ScriptClass owner)
    {
        var fullName = Name == ConstructorName ? owner.Name : $"{owner.Name}.{Name}".TrimStart('.');
        stack.PushAll([Kind, fullName, _arity, _results]);
        if (Kind == ScriptMemberKind.Constant)
            stack.PushAny(Value);
        else
            PushBody(stack, fullName, _first, _results, isSetter: false);

        PushBody(stack, fullName, _second, results: 0, isSetter: Kind == ScriptMemberKind.Property);
        return 6;
    }

    private void PushBody(LuaStack stack, string fullName, delegate*<LuaStack, int> body, int results, bool isSetter)
    {
        if (body is null)
        {
            stack.PushNil();
            return;
        }

        var function = new BoundFunction(stack.State, fullName, body, results)
        {
            HasSelf = !IsStatic,
            IsSetter = isSetter,
            TakesKey = Name == ItemName,
        };
        stack.State.PushFunction(stack, function);
    }
}
