namespace Scripting;

/// <summary>A Lua value that cannot become what is asked for. The message goes on from the value's name.</summary>
internal sealed class WrongValueException(int index, string message) : Exception(message)
{
    /// <summary>The place on the stack: an argument's, or negative for a value taken from a table.</summary>
    public int Index { get; } = index;
}
