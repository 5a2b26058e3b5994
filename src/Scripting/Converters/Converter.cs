namespace Scripting;

/// <summary>
/// Carries values of one type across the border. Generated bindings combine converters for their members.
/// </summary>
public abstract class Converter<T>
{
    /// <summary>Whether the value at an index looks like this type, for choosing among overloads.</summary>
    public abstract bool Accepts(LuaStack stack, int index);

    /// <summary>Reads the value at an index; one that cannot be of this type is thrown out with the reason.</summary>
    public abstract T Read(LuaStack stack, int index);

    public abstract void Push(LuaStack stack, T? value);

    /// <summary><see cref="Accepts"/> for all arguments from an index on.</summary>
    public bool AcceptsRest(LuaStack stack, int index) =>
        Enumerable.Range(index, CountFrom(stack, index)).All(each => Accepts(stack, each));

    /// <summary>Reads all arguments from an index on.</summary>
    public T[] ReadRest(LuaStack stack, int index)
    {
        var values = new T[CountFrom(stack, index)];
        for (var i = 0; i < values.Length; i++)
            values[i] = Read(stack, index + i);

        return values;
    }

    private static int CountFrom(LuaStack stack, int index) => Math.Max(0, stack.Top - index + 1);
}
