using System.Text.Json.Nodes;
using Drevsand.Events;

namespace Drevsand.Net;

/// <summary>
/// What the facade asks of a game-server client. The operations that send answer the request's stamp.
/// </summary>
public abstract class TcpClientBase : EventDispatcher
{
    /// <summary>Milliseconds of frame time that a connect may take.</summary>
    public const int CONNECT_TIMEOUT = 5000;

    /// <summary>Milliseconds that the server may stay silent after a request.</summary>
    public const int HEARTBEAT_DELAY = 15000;

    public const int HEAD_SIZE = 13;

    /// <summary>Receives every message on the main thread, after the listeners of its command.</summary>
    public luaDataInCallBack? dataInCallBack;

    /// <summary>Receives every status on the main thread.</summary>
    public luaNetStatusCallBack? netStatuCallBack;

    /// <summary>Why the link last broke: "timeOut" or a socket error's text.</summary>
    public volatile string disConnectMsg = "";

    private protected volatile int _netDelay;

    public delegate void luaDataInCallBack(int cmd, byte[]? data);

    public delegate void luaNetStatusCallBack(string statu, string err);

    /// <summary>The milliseconds from the oldest unanswered request to the message that last ended a wait.</summary>
    public int netDelay => _netDelay;

    public virtual bool isConnected => false;

    /// <summary>Ends the link without a status. What was received is still delivered.</summary>
    public virtual void Close()
    {
    }

    public virtual void Init() => Clear();

    /// <summary>Closes, discards whatever waits and starts the stamps anew.</summary>
    public virtual void Clear() => Close();

    /// <summary>Clears the client and starts to connect. The outcome arrives as a status.</summary>
    public virtual void Connect(string ip, int port)
    {
    }

    /// <summary>Queues a received message for the main thread.</summary>
    public virtual void EnqueueEvent(int cmd, int stamp, byte[]? body)
    {
    }

    public virtual void EnqueueEvent(Event evt)
    {
    }

    public virtual int SendString(int cmd, string? json) => 1;

    public virtual int SendJson(int cmd, JsonNode? data) => 1;

    /// <inheritdoc cref="Send"/>
    public virtual int SendBytes(int cmd, byte[]? bytes) => 1;

    /// <summary>
    /// Sends a request, or drops it while not connected. The array is handed over and gets scrambled.
    /// </summary>
    public virtual int Send(int cmd, byte[]? bytes) => 1;

    public virtual void AddDataPacketListener(int cmd, OnEventHandler handler) =>
        AddEventListener(NetDataEvent.TypeOf(cmd), handler);

    public virtual void RemoveDataPacketListener(int cmd, OnEventHandler handler) =>
        RemoveEventListener(NetDataEvent.TypeOf(cmd), handler);
}
