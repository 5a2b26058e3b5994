namespace Stage;

/// <summary>Calls handlers one by one, logging a failure so that the others, and the frame, go on.</summary>
public static class Callbacks
{
    public static void Raise(Action? handlers) => Each(handlers, 0, static (handler, _) => handler());

    public static void Raise<T>(Action<T>? handlers, T argument) =>
        Each(handlers, argument, static (handler, value) => handler(value));

    /// <summary>For any delegate type: <paramref name="call"/> hands the arguments to one handler.</summary>
    public static void Each<THandler, TArguments>(THandler? handlers, TArguments arguments, Action<THandler, TArguments> call)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler, arguments);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
