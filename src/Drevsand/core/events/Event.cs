namespace Core.Manager;

/// <summary>An event that waits in the bus's queue.</summary>
internal readonly record struct Event(object context, string name, object?[]? data);
