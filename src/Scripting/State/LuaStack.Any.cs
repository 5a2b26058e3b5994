/*
 * Converts between Lua values and boxed managed objects when the type is known only at run time.
 * ReadAny chooses the managed form by the kind of the value. PushAny chooses the Lua form by the
 * runtime type and is called again through PushList and PushMap for what a collection holds, while
 * an object with no form of its own goes through State.Objects.
 */
using System.Collections;
using System.Text;
using System.Text.Unicode;

namespace Scripting;

// Values whose type is known only when they cross.
public readonly partial struct LuaStack
{
    internal object? ReadAny(int index) => KindAt(index) switch
    {
        <= LuaKind.Nil => null,
        LuaKind.Boolean => ToBoolean(index),
        LuaKind.Number => ToNumber(index),
        LuaKind.String => TextOrBytes(ToBytes(index)),
        LuaKind.Function => new LuaFunction(this, index),
        LuaKind.Table => State.ValueAt(this, index)?.ReadBoxed(this, index) ?? new LuaTable(this, index),
        _ => State.Objects.Find(this, index)
            ?? (IsDestroyed(index) ? null : throw Mismatch(index, "a value that can leave Lua")),
    };

    /// <summary>
    /// Reserves no room itself: LuaCall does so for its arguments, and PushMap relies on the three
    /// slots from PushTable.
    /// </summary>
    internal void PushAll(ReadOnlySpan<object?> values)
    {
        foreach (var value in values)
            PushAny(value);
    }

    internal void PushAny(object? value)
    {
        switch (value)
        {
            case null:
                PushNil();
                break;
            case bool flag:
                PushBoolean(flag);
                break;
            case string or char:
                PushString(value.ToString()!);
                break;
            // An enum has the type code of its underlying integer, so it crosses as a number. A
            // long beyond 2^53 may be rounded.
            case IConvertible number when number.GetTypeCode() is >= TypeCode.SByte and <= TypeCode.Decimal:
                PushNumber(number.ToDouble(null));
                break;
            // Comes before the IList case, which would also match an array and make a table of it.
            case byte[] bytes:
                PushBytes(bytes);
                break;
            case LuaHandle handle:
                handle.Push(this);
                break;
            case Delegate { HasSingleTarget: true, Target: LuaFunction function }:
                function.Push(this);
                break;
            case IDictionary map:
                PushMap(map);
                break;
            case IList list:
                PushList(list);
                break;
            case ValueType when State.ValueOf(value.GetType()) is { } converter:
                converter.PushBoxed(this, value);
                break;
            default:
                State.Objects.Push(this, value);
                break;
        }
    }

    // Binary data stays whole when it only passes through.
    private static object TextOrBytes(ReadOnlySpan<byte> bytes) =>
        Utf8.IsValid(bytes) ? Encoding.UTF8.GetString(bytes) : bytes.ToArray();

    private void PushList(IList list)
    {
        PushTable();
        var key = 0;
        foreach (var item in list)
        {
            PushAny(item);
            // The table is at -2, under the item. Null items use up a key too: a, null, b fills
            // keys 1 and 3.
            PopItem(-2, ++key);
        }
    }

    private void PushMap(IDictionary map)
    {
        PushTable();
        foreach (DictionaryEntry entry in map)
        {
            // Puts the table at -3. A key that crosses as nil, such as a disposed handle, makes
            // RawSet throw.
            PushAll([entry.Key, entry.Value]);
            RawSet(-3);
        }
    }
}
