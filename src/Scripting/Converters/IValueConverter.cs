namespace Scripting;

/// <summary>A <see cref="ValueConverter{T}"/> for code that does not know its type.</summary>
public interface IValueConverter
{
    /// <summary>The names of the table's fields.</summary>
    IReadOnlyList<string> Fields { get; }

    object ReadBoxed(LuaStack stack, int index);

    void PushBoxed(LuaStack stack, object value);
}
