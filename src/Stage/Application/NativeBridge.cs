namespace Stage;

/// <summary>The way to the phone's native side. The host installs what stands behind it.</summary>
public static class NativeBridge
{
    /// <summary>The current activity. Until the host installs another, one that only accepts "InitSdk".</summary>
    public static INativeObject? Activity { get; set; } = new DesktopActivity();

    private sealed class DesktopActivity : INativeObject
    {
        public object? Call(string method, params object?[] arguments) =>
            method == "InitSdk" ? null : throw new MissingMethodException("The desktop's activity", method);
    }
}
