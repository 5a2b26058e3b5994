/*
 * Declares the LuaJIT functions and constants through which managed code drives a Lua state by way
 * of its stack. An index counts from 1 at the bottom or from -1 at the top, or is a pseudo-index.
 * Pushing does not make room, so callers must see to it that the stack has enough. A call marked
 * SuppressGCTransition holds up the .NET collector while it runs, so the mark belongs only on
 * short calls that never enter managed code.
 */
using System.Runtime.InteropServices;

namespace Scripting;

/// <summary>
/// The part of LuaJIT's C interface that raises no Lua error, for an error must never unwind through a managed frame.
/// The calls that skip the GC transition are those that cannot run Lua's collector, whose finalizers call back.
/// </summary>
internal static unsafe partial class LuaApi
{
    /// <summary>
    /// The three pseudo-indices stand for the registry, the globals and the running C closure's
    /// first upvalue, none of which occupies a stack slot.
    /// </summary>
    public const int RegistryIndex = -10000;
    public const int GlobalsIndex = -10002;
    public const int FirstUpvalueIndex = -10003;
    public const int AllResults = -1;

    private const string Library = LuaLibrary.FileName;

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint thread);

    [LibraryImport(Library)]
    public static partial void lua_close(nint thread);

    /// <summary>
    /// Compiles without running: pushes the chunk as a function and returns 0, or pushes an error
    /// message and returns another number.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int luaL_loadbuffer(nint thread, byte* source, nuint length, byte* name);

    /// <summary>
    /// Pops the function and its arguments, and pushes the results, or a single error value if the
    /// return is not 0. A handler of 0 means none.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_pcall(nint thread, int arguments, int results, int handler);

    /// <summary>
    /// Pops the top value and stores it in the table under the integer returned, which keeps it
    /// from being collected until luaL_unref frees it.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int luaL_ref(nint thread, int table);

    [LibraryImport(Library)]
    public static partial void luaL_unref(nint thread, int table, int reference);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gettop(nint thread);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint thread, int top);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_remove(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaKind lua_type(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumber(nint thread, int index);

    /// <summary>
    /// Sets isNumber to 0 when the value does not convert, which tells a failure from a real 0.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumberx(nint thread, int index, int* isNumber);

    /// <summary>
    /// Turns a number into a string in its stack slot, and returns null for kinds other than
    /// strings and numbers. The pointer holds only while Lua keeps the string alive.
    /// </summary>
    [LibraryImport(Library)]
    public static partial byte* lua_tolstring(nint thread, int index, nuint* length);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* lua_touserdata(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint thread, int index);

    /// <summary>
    /// For a table with gaps this may be any border, not the number of entries.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial nuint lua_objlen(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint thread);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint thread, int value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint thread, double value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint thread, nint pointer);

    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint thread, byte* bytes, nuint length);

    /// <summary>
    /// Pops the given number of upvalues into the new closure.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint thread, delegate* unmanaged<nint, int> function, int upvalues);

    [LibraryImport(Library)]
    public static partial void* lua_newuserdata(nint thread, nuint size);

    [LibraryImport(Library)]
    public static partial void lua_createtable(nint thread, int items, int fields);

    /// <summary>
    /// Replaces the key on top with its value, nil if absent, and runs no metamethods.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawget(nint thread, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawgeti(nint thread, int table, int key);

    [LibraryImport(Library)]
    public static partial void lua_rawset(nint thread, int table);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint thread, int table, int key);

    /// <summary>
    /// Pops a key and pushes the next key and value, or pushes nothing and returns 0 at the end. A
    /// walk starts from nil, and must not add keys to the table.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_next(nint thread, int table);

    /// <summary>
    /// Pushes nothing when it returns 0, so the caller must pop only after another result.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_getmetatable(nint thread, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_setmetatable(nint thread, int index);
}
