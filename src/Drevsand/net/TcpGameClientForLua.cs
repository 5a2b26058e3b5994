using Drevsand.Events;
using Drevsand.Net;

/// <summary>The one door to the game-server connection. Before <see cref="Init"/> nothing here has an effect.</summary>
[Scriptable]
public static class TcpGameClientForLua
{
    private const int QueuedClient = 2;

    private static TcpClientBase? tc;

    /// <summary>The last measured reply delay, in milliseconds.</summary>
    public static int netDelay => tc?.netDelay ?? 0;

    /// <summary>Why the link last broke.</summary>
    public static string disConnectMsg => tc?.disConnectMsg ?? "";

    /// <summary>
    /// Chooses the client, once for the run: with 2 the receive thread writes the requests, else the caller.
    /// </summary>
    public static void Init(int type)
    {
        if (tc is not null)
            return;

        tc = type == QueuedClient ? TcpGameClientX.GetIns() : TcpGameClientEx.GetIns();
        tc.dataInCallBack = DataIn;
        tc.netStatuCallBack = NetStatuHandler;
    }

    /// <inheritdoc cref="TcpClientBase.Connect"/>
    public static void Connect(string ip, int port) => tc?.Connect(ip, port);

    /// <inheritdoc cref="TcpClientBase.Send"/>
    public static void SendMessage(int cmd, byte[]? data) => tc?.SendBytes(cmd, data);

    /// <summary>Sends a text as UTF-8.</summary>
    public static void SendMessage(int cmd, string? data) => tc?.SendString(cmd, data);

    public static bool IsConnected() => tc?.isConnected ?? false;

    /// <inheritdoc cref="TcpClientBase.Close"/>
    public static void Close() => tc?.Close();

    /// <inheritdoc cref="TcpClientBase.Clear"/>
    public static void Clear() => tc?.Clear();

    /// <summary>
    /// Adds a handler that gets a command's messages, as <see cref="NetDataEvent"/>, before the scripts do.
    /// </summary>
    public static void AddDataPacketListener(int cmd, EventDispatcher.OnEventHandler handler) =>
        tc?.AddDataPacketListener(cmd, handler);

    public static void RemoveDataPacketListener(int cmd, EventDispatcher.OnEventHandler handler) =>
        tc?.RemoveDataPacketListener(cmd, handler);

    private static void DataIn(int cmd, byte[]? data) =>
        LuaClientDVS.CallLuaFunction("SocketClientLua.DataIn", cmd, data);

    private static void NetStatuHandler(string statu, string err) =>
        LuaClientDVS.CallLuaFunction("SocketClientLua.NetStatuHandler", statu, err);
}
