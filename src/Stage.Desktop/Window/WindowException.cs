namespace Stage.Desktop;

/// <summary>The window could not be opened. The message is meant for the user.</summary>
public sealed class WindowException(string message) : Exception(message);
