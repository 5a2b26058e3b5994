/// <summary>Joins texts.</summary>
public static class StringUtil
{
    /// <summary>The items' texts in order; a missing item adds nothing.</summary>
    public static string Append(params ReadOnlySpan<object?> items) => string.Concat(items);

    /// <inheritdoc cref="Append(ReadOnlySpan{object})"/>
    public static string Append(params ReadOnlySpan<string?> items) => string.Concat(items);
}
