using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using Core;
using Drevsand.Events;
using Timer = Drevsand.Utils.Timer;

namespace Drevsand.Net;

/// <summary>
/// What both game-server clients share: a receive thread polls the socket and queues events, and a timer hands them to
/// the main thread once a frame. The clients differ in which thread writes the requests.
/// </summary>
public abstract partial class PollingTcpClient : TcpClientBase, IDisposable
{
    private const string TimeOut = "timeOut";
    private const int FirstStamp = 1;

    private protected int _stamp = FirstStamp;

    private readonly ConcurrentQueue<Event> _eventQueues = [];
    private readonly ClockWatch _replyWait = new();
    private readonly TcpBuffer _dataInBuffer;
    private readonly Timer _HandleMsgTimer;
    private readonly string _connectWarning;
    private readonly string _closeWarning;

    private protected PollingTcpClient(string connectWarning, string closeWarning)
    {
        _connectWarning = connectWarning;
        _closeWarning = closeWarning;
        _dataInBuffer = new TcpBuffer(this);
        _HandleMsgTimer = new Timer(0, 0) { timerHandler = OnTimerHandler };
    }

    public override void Clear()
    {
        base.Clear();
        _eventQueues.Clear();
        _dataInBuffer.Clear();
        _stamp = FirstStamp;
    }

    public override void EnqueueEvent(int cmd, int stamp, byte[]? body)
    {
        if (_replyWait.Stop() is { } milliseconds)
            _netDelay = (int)milliseconds;

        EnqueueEvent(ObjectPool.GetInstance<NetDataEvent>().Init(cmd, stamp, body));
    }

    public override void EnqueueEvent(Event evt) => _eventQueues.Enqueue(evt);

    public override int SendString(int cmd, string? json) =>
        Send(cmd, json is null ? null : Encoding.UTF8.GetBytes(json));

    public override int SendJson(int cmd, JsonNode? data) => SendString(cmd, data?.ToJsonString() ?? "{}");

    public override int SendBytes(int cmd, byte[]? bytes) => Send(cmd, bytes);

    /// <summary>Clears the client and ends its per-frame work for good.</summary>
    public void Dispose()
    {
        Clear();
        _HandleMsgTimer.isValid = false;
        GC.SuppressFinalize(this);
    }

    private void OnTimerHandler(float t)
    {
        PollConnect(t);
        if (_link == LinkState.Broken)
        {
            // Behind the last message that the receive thread may still queue.
            Close();
            EnqueueStatus(NetStatusEvent.EVENT_DISCONNECT);
            return;
        }

        // Only what waits now: a flood, or a handler that retries a hopeless connect, must not hold the frame.
        for (var left = _eventQueues.Count; left > 0 && _eventQueues.TryDequeue(out var evt); left--)
            Deliver(evt);

        if (_replyWait.Milliseconds > HEARTBEAT_DELAY || _outbox.StalledMilliseconds > HEARTBEAT_DELAY)
            Break(TimeOut);
    }

    private void Deliver(Event evt)
    {
        DispatchEvent(evt);
        if (evt is NetDataEvent message)
        {
            Callbacks.Each(dataInCallBack, message, static (handler, data) => handler(data.cmd, data.body_str));
            ObjectPool.ReturnInstance(message);
        }
        else if (evt is NetStatusEvent { type: { } status })
        {
            Callbacks.Each(netStatuCallBack, status, static (handler, text) => handler(text, ""));
        }
    }

    private void EnqueueStatus(string status) => EnqueueEvent(new NetStatusEvent().Init(status));
}
