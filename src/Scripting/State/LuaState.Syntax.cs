/*
 * Compiles the source in a short-lived state of its own and never runs it, so no open LuaState is
 * touched.
 */
using System.Text;

namespace Scripting;

public sealed partial class LuaState
{
    /// <summary>Compiles a script without running it. Null when it compiles; else "line 3: " and the reason.</summary>
    public static unsafe string? FindSyntaxError(ReadOnlySpan<byte> source)
    {
        var state = luaL_newstate();
        if (state == 0)
            throw new InvalidOperationException("LuaJIT could not open a state.");

        try
        {
            fixed (byte* start = source, noName = "=\0"u8)
            {
                if (luaL_loadbuffer(state, start, (nuint)source.Length, noName) == 0)
                    return null;
            }

            nuint length;
            var message = lua_tolstring(state, -1, &length);
            // Copied into a managed string here, since lua_close frees the message.
            var text = Encoding.UTF8.GetString(message, (int)length);
            return text is [':', .. var rest] ? $"line {rest}" : text;
        }
        finally
        {
            lua_close(state);
        }
    }
}
