/*
 * Copies sequences to and from Lua tables, one element at a time through the item converter, and
 * lets make turn the collected list into the wanted type.
 */
namespace Scripting;

/// <summary>Arrays, lists and other sequences, copied to and from tables with keys from 1.</summary>
public sealed class SequenceConverter<T, TItem>(Converter<TItem> item, Func<List<TItem>, T> make) : Converter<T>
    where T : IEnumerable<TItem>
{
    public override bool Accepts(LuaStack stack, int index)
    {
        if (stack.KindAt(index) != LuaKind.Table)
            return false;

        // Only the first entry is tested, so an empty table fits whatever the item type is, and a
        // wrong entry further on is first noticed by Read.
        stack.PushItem(index, 1);
        var isAccepted = stack.IsNil(-1) || item.Accepts(stack, -1);
        stack.Pop();
        return isAccepted;
    }

    public override T Read(LuaStack stack, int index)
    {
        if (stack.KindAt(index) != LuaKind.Table)
            throw stack.Mismatch(index, "a table");

        stack.Reserve(1);
        var items = new List<TItem>();
        for (var (key, length) = (1, stack.Length(index)); key <= length; key++)
        {
            stack.PushItem(index, key);
            items.Add(item.Read(stack, -1));
            // Popping in each round keeps a negative index pointing at the table.
            stack.Pop();
        }

        return make(items);
    }

    public override void Push(LuaStack stack, T? value)
    {
        if (value is null)
        {
            stack.PushNil();
            return;
        }

        stack.PushTable();
        var key = 0;
        foreach (var each in value)
        {
            item.Push(stack, each);
            stack.PopItem(-2, ++key);
        }
    }
}
