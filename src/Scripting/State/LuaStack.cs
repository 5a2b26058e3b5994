using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace Scripting;

/// <summary>
/// The stack of one Lua thread. Generated bindings read their arguments from it and push their results.
/// </summary>
public readonly unsafe partial struct LuaStack
{
    // Lua grants every native function 20 slots; the rest of them is for the few that an operation uses in passing.
    private const int GrantedSlots = 14;
    private const int SpareSlots = 20;

    internal LuaStack(nint thread, LuaState state)
    {
        Thread = thread;
        State = state;
    }

    internal nint Thread { get; }

    internal LuaState State { get; }

    internal int Top
    {
        get => lua_gettop(Thread);
        set => lua_settop(Thread, value);
    }

    /// <summary>Whether a value is nil or was not passed.</summary>
    public bool IsNil(int index) => KindAt(index) <= LuaKind.Nil;

    /// <summary>Whether a value is anything but a number with a fraction.</summary>
    public bool HasNoFraction(int index) => double.IsInteger(ToNumber(index));

    public bool IsDestroyed(int index) => State.Objects.IsDestroyed(this, index);

    /// <summary>Whether nothing but nil follows an argument.</summary>
    public bool EndsAt(int index)
    {
        for (var later = Top; later > index; later--)
        {
            if (!IsNil(later))
                return false;
        }

        return true;
    }

    /// <summary>The error for arguments that none of a method's overloads takes.</summary>
    public Exception NoOverload(int firstArgument)
    {
        var kinds = new List<string>();
        for (var index = firstArgument; !EndsAt(index - 1); index++)
            kinds.Add(Describe(index));

        return new LuaException($"no overload takes ({string.Join(", ", kinds)})");
    }

    internal LuaKind KindAt(int index) => lua_type(Thread, index);

    internal int Absolute(int index) => index < 0 ? Top + 1 + index : index;

    internal int Length(int table) => (int)lua_objlen(Thread, table);

    internal bool ToBoolean(int index) => lua_toboolean(Thread, index) != 0;

    internal double ToNumber(int index) => lua_tonumber(Thread, index);

    /// <summary>Reads a number, or a string that spells one, as Lua's own functions do.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal double ReadNumber(int index)
    {
        int isNumber;
        var number = lua_tonumberx(Thread, index, &isNumber);
        return isNumber != 0 ? number : throw NoNumber(this, index);

        // Static, so that the callers need not take the stack's address and can keep it in registers.
        static WrongValueException NoNumber(LuaStack stack, int index) => stack.Mismatch(index, "a number");
    }

    /// <summary>A string's bytes, which last while it stays on the stack. A number is changed into a string.</summary>
    internal ReadOnlySpan<byte> ToBytes(int index)
    {
        nuint length = 0;
        var bytes = lua_tolstring(Thread, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    internal string ToText(int index)
    {
        var bytes = ToBytes(index);
        return Utf8.IsValid(bytes)
            ? Encoding.UTF8.GetString(bytes)
            : throw new WrongValueException(index, "is not valid UTF-8");
    }

    internal string ErrorText() => Encoding.UTF8.GetString(ToBytes(-1));

    internal void Pop() => Top = -2;

    internal void PushNil() => lua_pushnil(Thread);

    internal void PushBoolean(bool value) => lua_pushboolean(Thread, value ? 1 : 0);

    internal void PushNumber(double value) => lua_pushnumber(Thread, value);

    internal void PushCopy(int index) => lua_pushvalue(Thread, index);

    internal void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes.IsEmpty ? "\0"u8 : bytes)
            lua_pushlstring(Thread, start, (nuint)bytes.Length);
    }

    internal void PushString(string text)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        PushBytes(buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
    }

    /// <summary>Pushes an empty table, with room on the stack for filling it.</summary>
    internal void PushTable(int fields = 0)
    {
        Reserve(3);
        lua_createtable(Thread, 0, fields);
    }

    internal void PushChunk(ReadOnlySpan<byte> source, string name)
    {
        fixed (byte* start = source, chunkName = Encoding.UTF8.GetBytes($"@{name}\0"))
        {
            if (luaL_loadbuffer(Thread, start, (nuint)source.Length, chunkName) != 0)
                throw new LuaException(ErrorText());
        }
    }

    internal void PushReference(int reference) => PushItem(RegistryIndex, reference);

    /// <summary>Moves the top value into the registry.</summary>
    internal int PopReference() => luaL_ref(Thread, RegistryIndex);

    internal void PushItem(int table, int key) => lua_rawgeti(Thread, table, key);

    internal void PopItem(int table, int key) => lua_rawseti(Thread, table, key);

    /// <summary>Replaces the key on top with a table's value for it.</summary>
    internal void RawGet(int table) => lua_rawget(Thread, table);

    /// <summary>Pops a key and a value into a table.</summary>
    internal void RawSet(int table)
    {
        if (IsNil(-2) || (KindAt(-2) == LuaKind.Number && double.IsNaN(ToNumber(-2))))
            throw new LuaException("a table key is nil or NaN");

        lua_rawset(Thread, table);
    }

    /// <summary>Replaces the key on top with a table's next key and value; false, with neither, at its end.</summary>
    internal bool Next(int table) => lua_next(Thread, table) != 0;

    /// <summary>The one way into Lua. When it answers false, the error is on top.</summary>
    internal bool TryCall(int arguments, int results, int handler = 0)
    {
        var status = lua_pcall(Thread, arguments, results, handler);
        State.Current = Thread;
        return status == 0;
    }

    /// <summary>
    /// Makes sure that values can be pushed. Growing the stack past its limit is a Lua error, so Lua is asked to try
    /// it first, under protection.
    /// </summary>
    /// <returns>The top, which is as it was.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int Reserve(int slots)
    {
        var top = Top;
        return top + slots <= GrantedSlots ? top : Grow(this, top, slots);
    }

    // Out of line and static, so that a call that has room sets up no native call frame and keeps the stack in
    // registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Grow(LuaStack stack, int top, int slots)
    {
        stack.State.PushHelper(stack, RuntimeHelper.GrowStack);
        stack.PushNumber(slots + SpareSlots);
        var hasGrown = stack.TryCall(arguments: 1, results: 0);
        stack.Top = top;
        if (!hasGrown || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaException("stack overflow");

        return top;
    }

    internal WrongValueException Mismatch(int index, string expected) =>
        new(index, $"must be {expected}, not {Describe(index)}");

    internal string Describe(int index) => KindAt(index) switch
    {
        <= LuaKind.Nil => "nil",
        LuaKind.Userdata when IsDestroyed(index) => "a destroyed object",
        LuaKind.Userdata when State.Objects.Find(this, index) is { } target => target.GetType().Name,
        LuaKind.Number => $"the number {ToNumber(index)}",
        > LuaKind.Thread => "foreign data",
        var kind => $"a {kind.ToString().ToLowerInvariant()}",
    };
}
