namespace Scripting;

/// <summary>Dictionaries, copied to and from tables.</summary>
public sealed class MapConverter<T, TKey, TValue>(
    Converter<TKey> keys, Converter<TValue> values, Func<Dictionary<TKey, TValue>, T> make) : Converter<T>
    where T : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    public override bool Accepts(LuaStack stack, int index) => stack.KindAt(index) == LuaKind.Table;

    public override T Read(LuaStack stack, int index)
    {
        if (!Accepts(stack, index))
            throw stack.Mismatch(index, "a table");

        stack.Reserve(3);
        var table = stack.Absolute(index);
        var entries = new Dictionary<TKey, TValue>();
        for (stack.PushNil(); stack.Next(table); stack.Top -= 2)
        {
            // The key is read from a copy, since reading a number as text changes it and would derail the walk.
            stack.PushCopy(-2);
            entries[keys.Read(stack, -1)] = values.Read(stack, -2);
        }

        return make(entries);
    }

    public override void Push(LuaStack stack, T? value)
    {
        if (value is null)
        {
            stack.PushNil();
            return;
        }

        stack.PushTable();
        foreach (var entry in value)
        {
            keys.Push(stack, entry.Key);
            values.Push(stack, entry.Value);
            stack.RawSet(-3);
        }
    }
}
