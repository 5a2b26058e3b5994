namespace Stage;

/// <summary>
/// A component that takes the texts which the native side sends to its object. Only an object's first does.
/// </summary>
public interface INativeReceiver
{
    void OnMessage(string? message);
}
