namespace Stage;

/// <summary>The way to the phone's native side, and back. The host installs what stands behind it.</summary>
public static class NativeBridge
{
    /// <summary>The current activity. Until the host installs another, one that only accepts "InitSdk".</summary>
    public static INativeObject? Activity { get; set; } = new DesktopActivity();

    /// <summary>The native side's plug-in classes by their full names. A desktop has none.</summary>
    public static Dictionary<string, INativeObject> Classes { get; } = [];

    /// <summary>The current activity, for callers that cannot go on without one.</summary>
    public static INativeObject RequireActivity() =>
        Activity ?? throw new InvalidOperationException("There is no current activity.");

    /// <summary>Calls a method whose result is known to be of a type.</summary>
    public static T Call<T>(this INativeObject target, string method, params object?[] arguments) =>
        (T)target.Call(method, arguments)!;

    /// <summary>
    /// For the native side, on any thread: hands a text to a scene object at the start of the next frame.
    /// </summary>
    public static void Send(string objectName, string method, string message) => MainThread.Post(() =>
    {
        var receiver = SceneObject.Find(objectName)?.Get<INativeReceiver>();
        if (receiver is not null && method == nameof(receiver.OnMessage))
            receiver.OnMessage(message);
        else
            Log.Warning($"The native message \"{message}\" found no {objectName}.{method}.");
    });

    private sealed class DesktopActivity : INativeObject
    {
        public object? Call(string method, params object?[] arguments) =>
            method == "InitSdk" ? null : throw new MissingMethodException("The desktop's activity", method);
    }
}
