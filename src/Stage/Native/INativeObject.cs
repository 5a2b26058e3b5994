namespace Stage;

/// <summary>An object or class of the phone's native side, whose methods are called by name.</summary>
public interface INativeObject
{
    /// <summary>Calls a method and answers its result, or null when it has none.</summary>
    /// <exception cref="MissingMethodException">The native side has no such method.</exception>
    object? Call(string method, params object?[] arguments);

    /// <summary>The value of a field; null when there is no such field.</summary>
    object? GetField(string name) => null;
}
