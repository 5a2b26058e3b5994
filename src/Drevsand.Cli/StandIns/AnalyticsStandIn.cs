/*
 * Returns itself for the "instance" field, so a call on that instance lands in this same object,
 * which logs the one event call it knows and throws for others.
 */
namespace Drevsand.Cli;

/// <summary>The analytics plug-in, which here only logs the events.</summary>
internal sealed class AnalyticsStandIn : INativeObject
{
    public object? GetField(string name) => name == "instance" ? this : null;

    public object? Call(string method, params object?[] arguments)
    {
        if ((method, arguments) is not ("SendGameDataToSDK", [string infoType, var json]))
            throw new MissingMethodException("The stand-in analytics plug-in", method);

        Log.Info($"Stand-in analytics: {infoType} {json}");
        return null;
    }
}
