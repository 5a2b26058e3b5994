namespace Stage;

/// <summary>The back end's window, on screen or off.</summary>
public interface IWindow
{
    /// <summary>Hands what has happened to <see cref="InputFeed"/>, <see cref="Screen"/> and <see cref="App"/>.</summary>
    void PollEvents();

    /// <summary>Shows the finished frame.</summary>
    void Present();

    /// <summary>Turns typed and composed text, and any on-screen keyboard, on or off.</summary>
    void SetTextInput(bool active);

    void SetKeepAwake(bool keepAwake);

    /// <summary>Hands a URL to the system, and answers whether it was taken.</summary>
    bool OpenUrl(string url);
}
