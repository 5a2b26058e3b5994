/*
 * Connects bound classes and host services to the Lua runtime script. LoadRuntime hands that
 * script seven native functions and keeps the helpers it returns as registry references, so it has
 * to run before Bind or AddLibrary, which call those helpers. Each class gets an id, its index in
 * _classes, and Lua passes the id back to FindMember when a member is looked up. Managed types
 * reach the same ids through IdOf, which serves metatables and value converters.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Scripting;

public sealed unsafe partial class LuaState
{
    /// <summary>
    /// Sits at index 0, so that id 0, which a failed dictionary lookup leaves behind, stands for a
    /// type with no bound class.
    /// </summary>
    private static readonly ScriptClass _unbound = new("object", "", null, &NoMembers);

    /// <summary>
    /// Registry references indexed by the enum's value. The length follows from WatchMachineCode
    /// and is also the number of results LoadRuntime asks of the script, so a helper with a higher
    /// value would not fit.
    /// </summary>
    private readonly int[] _helpers = new int[(int)RuntimeHelper.WatchMachineCode + 1];
    private readonly List<ScriptClass> _classes = [_unbound];
    private readonly Dictionary<string, int> _idsByTypeName = [];
    /// <summary>
    /// Caches the answers of IdOf, 0 included, so a class has to be bound before its type is first
    /// looked up.
    /// </summary>
    private readonly Dictionary<Type, int> _idsByType = [];
    private readonly Dictionary<int, int> _metatables = [];
    /// <summary>
    /// Keyed by the metatable's address, which stays valid because the reference in _metatables
    /// keeps the table from being collected.
    /// </summary>
    private readonly Dictionary<nint, IValueConverter> _valuesByMetatable = [];
    private readonly List<GCHandle<BoundFunction>> _functions = [];
    private int _errorHandler;

    /// <summary>Makes classes global tables. A member is bound when a script first asks for it.</summary>
    public void Bind(IEnumerable<ScriptClass> classes)
    {
        foreach (var bound in classes)
        {
            var id = Add(bound, RuntimeHelper.AddGlobal);
            if (!bound.IsValue)
                continue;

            using var scope = new StackScope(this, slots: 1);
            PushMetatable(scope.Stack, id);
            _valuesByMetatable[lua_topointer(scope.Stack.Thread, -1)] = bound.Value;
        }
    }

    /// <summary>Makes a class what <c>require</c> gives for its name.</summary>
    public void AddLibrary(ScriptClass library) => Add(library, RuntimeHelper.AddLibrary);

    internal void PushHelper(LuaStack stack, RuntimeHelper helper) => stack.PushReference(_helpers[(int)helper]);

    /// <summary>Pushes the handler that a call into Lua runs on an error, which every call needs.</summary>
    internal void PushErrorHandler(LuaStack stack) => stack.PushReference(_errorHandler);

    internal void PushMetatable(LuaStack stack, Type type) => PushMetatable(stack, IdOf(type));

    /// <summary>The converter of a structure that crosses by value; null for other types.</summary>
    internal IValueConverter? ValueOf(Type type) =>
        _classes[IdOf(type)] is { IsValue: true } bound ? bound.Value : null;

    /// <summary>The converter of the structure that a table stands for; null for other tables.</summary>
    internal IValueConverter? ValueAt(LuaStack stack, int index)
    {
        // Nothing is pushed when there is no metatable, so this path has nothing to pop.
        if (lua_getmetatable(stack.Thread, index) == 0)
            return null;

        var metatable = lua_topointer(stack.Thread, -1);
        stack.Pop();
        return _valuesByMetatable.GetValueOrDefault(metatable);
    }

    internal void PushFunction(LuaStack stack, BoundFunction function)
    {
        // Lua holds the function only as a raw pointer, which the garbage collector does not see.
        // The handle keeps the function alive until FreeFunctions disposes it.
        var handle = new GCHandle<BoundFunction>(function);
        _functions.Add(handle);
        lua_pushlightuserdata(stack.Thread, GCHandle<BoundFunction>.ToIntPtr(handle));
        lua_pushcclosure(stack.Thread, &BoundFunction.Dispatch, 1);
    }

    private static ScriptMember[] NoMembers() => [];

    /// <summary>
    /// Takes a class id, a member name and whether the member is static. Searches the class and
    /// then its bases, and returns the number of results on the stack, 0 when no class has the
    /// member.
    /// </summary>
    private static int FindMember(LuaStack stack)
    {
        var state = stack.State;
        var name = Encoding.UTF8.GetString(stack.ToBytes(2));
        var isStatic = stack.ToBoolean(3);
        for (var owner = state._classes[(int)stack.ToNumber(1)]; owner is not null; owner = state.BaseOf(owner))
        {
            if (owner.Find(name, isStatic) is { } member)
                return member.Push(stack, owner);
            // Constructors are not inherited: only the class itself is asked for one.
            if (name == ScriptMember.ConstructorName)
                break;
        }

        return 0;
    }

    private static int ReadScript(LuaStack stack)
    {
        stack.PushAny(stack.State.Host.ReadScript(stack.ToText(1)));
        return 1;
    }

    private static int Print(LuaStack stack)
    {
        // Invalid UTF-8 is printed with replacement characters, where ToText would throw.
        stack.State.Host.Print(Encoding.UTF8.GetString(stack.ToBytes(1)));
        return 0;
    }

    private static int Warn(LuaStack stack)
    {
        stack.State.Host.ReportWarning(Encoding.UTF8.GetString(stack.ToBytes(1)));
        return 0;
    }

    private static int Describe(LuaStack stack)
    {
        stack.PushString(stack.State.Objects.FindUsable(stack, 1)?.ToString() ?? "destroyed object");
        return 1;
    }

    private static int Release(LuaStack stack)
    {
        stack.State.Objects.Release(stack, 1);
        return 0;
    }

    private static int ReportFailure(LuaStack stack)
    {
        stack.State.Report(LuaException.Parse(Encoding.UTF8.GetString(stack.ToBytes(1))));
        return 0;
    }

    /// <summary>
    /// Expects an empty stack, since the argument count is taken from its top: the chunk at 1 and
    /// seven functions above it make a top of 8, hence 7 arguments. The script receives the
    /// functions in the order they are pushed and must return the helpers in the order of
    /// RuntimeHelper.
    /// </summary>
    private void LoadRuntime(LuaStack stack)
    {
        using var resource = typeof(LuaState).Assembly.GetManifestResourceStream("runtime.lua")!;
        var source = new byte[resource.Length];
        resource.ReadExactly(source);

        stack.PushChunk(source, "[bindings]");
        PushFunction(stack, new BoundFunction(this, "member lookup", &FindMember, results: 6));
        PushFunction(stack, new BoundFunction(this, "require", &ReadScript, results: 1));
        PushFunction(stack, new BoundFunction(this, "print", &Print, results: 0));
        PushFunction(stack, new BoundFunction(this, "tostring", &Describe, results: 1));
        PushFunction(stack, new BoundFunction(this, "finalizer", &Release, results: 0));
        PushFunction(stack, new BoundFunction(this, "report", &ReportFailure, results: 0));
        PushFunction(stack, new BoundFunction(this, "warning", &Warn, results: 0));
        if (!stack.TryCall(stack.Top - 1, _helpers.Length))
            throw new LuaException(stack.ErrorText());

        // The last result is on top, so the references are taken from the end backwards.
        for (var i = _helpers.Length - 1; i >= 0; i--)
            _helpers[i] = stack.PopReference();

        _errorHandler = _helpers[(int)RuntimeHelper.DescribeError];
    }

    private int Add(ScriptClass bound, RuntimeHelper helper)
    {
        // Read before the class is added, so that it equals the index the class is about to get.
        var id = _classes.Count;
        _classes.Add(bound);
        _idsByTypeName[bound.TypeName] = id;
        // A class without a name is not announced to Lua, but its type can still be found through
        // IdOf.
        if (bound.Name.Length > 0)
        {
            using var call = Begin(helper, id, bound.Name, bound.IsValue);
            call.RunOrThrow(results: 0);
        }

        return id;
    }

    /// <summary>
    /// Resolved at lookup time, so a base may be bound after its derived class, but it must be
    /// there by the first search that reaches it.
    /// </summary>
    private ScriptClass? BaseOf(ScriptClass bound) =>
        bound.BaseTypeName is { } name ? _classes[_idsByTypeName[name]] : null;

    /// <summary>The most derived bound class of a type, or else a bound interface of it.</summary>
    private int IdOf(Type type)
    {
        if (_idsByType.TryGetValue(type, out var id))
            return id;

        // A miss sets id to 0 and the walk goes on. If only the parent is bound, with id 7, the
        // type itself gives 0, the parent gives 7, and the loop ends.
        for (var ancestor = type; ancestor is not null && id == 0; ancestor = ancestor.BaseType)
            _idsByTypeName.TryGetValue(ancestor.ToString(), out id);

        // Interfaces count only when no ancestor was bound, and the first bound one wins.
        foreach (var contract in type.GetInterfaces())
        {
            if (id == 0)
                _idsByTypeName.TryGetValue(contract.ToString(), out id);
        }

        return _idsByType[type] = id;
    }

    private void PushMetatable(LuaStack stack, int id)
    {
        // The helper runs once for each id; later pushes use the stored reference.
        if (!_metatables.TryGetValue(id, out var reference))
        {
            PushHelper(stack, RuntimeHelper.MetatableOf);
            stack.PushNumber(id);
            if (!stack.TryCall(arguments: 1, results: 1))
                throw new LuaException(stack.ErrorText());

            _metatables[id] = reference = stack.PopReference();
        }

        stack.PushReference(reference);
    }

    /// <summary>
    /// To be called only when Lua can no longer run these functions, because their closures still
    /// hold the handles as pointers.
    /// </summary>
    private void FreeFunctions()
    {
        foreach (var handle in _functions)
            handle.Dispose();

        _functions.Clear();
    }
}
