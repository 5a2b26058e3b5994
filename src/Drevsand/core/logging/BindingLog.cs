/// <summary>The log of the script border, which the configuration can switch off.</summary>
public static class BindingLog
{
    public static bool useLog = true;

    public static void Info(string message)
    {
        if (useLog)
            Log.Info(message);
    }

    public static void Warning(string message)
    {
        if (useLog)
            Log.Warning(message);
    }
}
