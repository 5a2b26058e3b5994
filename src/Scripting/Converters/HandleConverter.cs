/*
 * Supplies one shared converter for Lua functions and one for tables, both built on a nested class
 * that is told which kind to check, how to word the error and which handle to make.
 */
namespace Scripting;

/// <summary>Functions and tables that stay in Lua, and are held by a handle.</summary>
public static class HandleConverter
{
    public static Converter<LuaFunction> Function { get; } =
        new Of<LuaFunction>(LuaKind.Function, "a function", static (stack, index) => new(stack, index));

    public static Converter<LuaTable> Table { get; } =
        new Of<LuaTable>(LuaKind.Table, "a table", static (stack, index) => new(stack, index));

    private sealed class Of<T>(LuaKind kind, string expected, Func<LuaStack, int, T> hold) : Converter<T>
        where T : LuaHandle
    {
        public override bool Accepts(LuaStack stack, int index) => stack.KindAt(index) == kind;

        /// <summary>
        /// A new handle is made at each successful read, even for a value that was read before.
        /// </summary>
        public override T Read(LuaStack stack, int index) =>
            Accepts(stack, index) ? hold(stack, index) : throw stack.Mismatch(index, expected);

        public override void Push(LuaStack stack, T? value) => stack.PushAny(value);
    }
}
