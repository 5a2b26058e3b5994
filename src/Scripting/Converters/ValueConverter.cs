/*
 * Copies structures to and from Lua tables keyed by field name. Accepts, Read and Push deal with
 * the table as a whole; the last two then call the derived class's ReadFields and PushFields,
 * which can use ReadField and PushField for single fields. Those name a field by its position in
 * the constructor's list, so a derived class must keep to that order.
 */
using System.Text;

namespace Scripting;

/// <summary>
/// A structure that is copied to and from a table of its fields. Any table with those fields will do for one; the
/// tables made here have the structure's global table as their metatable.
/// </summary>
public abstract class ValueConverter<T>(params string[] fields) : Converter<T>, IValueConverter
    where T : struct
{
    private readonly byte[][] _keys = Array.ConvertAll(fields, Encoding.UTF8.GetBytes);

    public IReadOnlyList<string> Fields => fields;

    public sealed override bool Accepts(LuaStack stack, int index)
    {
        if (stack.KindAt(index) != LuaKind.Table)
            return false;
        // A table that ValueAt ties to a converter is judged by that alone, so two structures with
        // equal field names are not confused; other tables are judged by their fields.
        if (stack.State.ValueAt(stack, index) is { } declared)
            return declared == this;

        // The key pushed below would shift a negative index, so the index is made absolute first.
        var table = stack.Absolute(index);
        return Array.TrueForAll(_keys, key =>
        {
            stack.PushBytes(key);
            stack.RawGet(table);
            var isPresent = !stack.IsNil(-1);
            stack.Pop();
            return isPresent;
        });
    }

    public sealed override T Read(LuaStack stack, int index)
    {
        if (stack.KindAt(index) != LuaKind.Table)
            throw stack.Mismatch(index, typeof(T).Name);

        // RawGet puts the value into the key's slot, so one slot serves a field.
        stack.Reserve(1);
        return ReadFields(stack, index);
    }

    public sealed override void Push(LuaStack stack, T value)
    {
        stack.PushTable(_keys.Length);
        PushFields(stack, value);
        stack.State.PushMetatable(stack, typeof(T));
        // The table is at -2, under its metatable, which this call pops.
        _ = lua_setmetatable(stack.Thread, -2);
    }

    public object ReadBoxed(LuaStack stack, int index) => Read(stack, index);

    public void PushBoxed(LuaStack stack, object value) => Push(stack, (T)value);

    protected abstract T ReadFields(LuaStack stack, int table);

    protected abstract void PushFields(LuaStack stack, T value);

    protected TField ReadField<TField>(LuaStack stack, int table, int field, Converter<TField> converter)
    {
        var place = stack.Absolute(table);
        stack.PushBytes(_keys[field]);
        stack.RawGet(place);
        // Testing before reading lets the error name the structure and the field. A missing field
        // is nil, and so fails unless its converter accepts nil.
        if (!converter.Accepts(stack, -1))
        {
            var found = stack.Describe(-1);
            throw new WrongValueException(table, $"is no {typeof(T).Name}: its {fields[field]} is {found}");
        }

        var value = converter.Read(stack, -1);
        stack.Pop();
        return value;
    }

    /// <summary>
    /// Expects the table on top and leaves it there; with key and value above it, it is at -3.
    /// </summary>
    protected void PushField<TField>(LuaStack stack, int field, Converter<TField> converter, TField value)
    {
        stack.PushBytes(_keys[field]);
        converter.Push(stack, value);
        stack.RawSet(-3);
    }
}
