using System.Net.Sockets;
using System.Reflection;
using System.Text;
using Drevsand.Events;
using Drevsand.Net;

namespace Drevsand.Tests;

/// <summary>
/// One of the game-server clients in a ticking application, with a peer to connect to and all that it reports.
/// </summary>
internal sealed class ClientRig : IDisposable
{
    // The types that choose the two clients.
    public const int Direct = 1;
    public const int Queued = 2;

    public const string Succeed = NetStatusEvent.EVENT_CONNECTION_SUCCEED;
    public const string Fail = NetStatusEvent.EVENT_CONNECTION_FAIL;
    public const string Disconnect = NetStatusEvent.EVENT_DISCONNECT;

    /// <summary>A frame time that fires the timers but brings no time-out near.</summary>
    public const double Instant = 1e-6;

    public ClientRig(int type)
    {
        new SceneObject().Add<Engine>().Enabled = true;
        TcpGameClientForLua.Init(type);
        Client = type == Queued ? TcpGameClientX.GetIns() : TcpGameClientEx.GetIns();
        Client.tickNum = int.MaxValue;
        Client.netStatuCallBack = (status, _) => Reports.Add(status);
        Client.dataInCallBack = (cmd, body) =>
        {
            Reports.Add(body is null ? $"{cmd}" : $"{cmd} {Encoding.UTF8.GetString(body)}");
            LastBody = body;
        };
    }

    public TestApp App { get; } = new();

    public TcpPeer Peer { get; } = new();

    public PollingTcpClient Client { get; }

    /// <summary>Each status, and each message as its command and its body.</summary>
    public List<string> Reports { get; } = [];

    public byte[]? LastBody { get; private set; }

    /// <summary>The client's own socket, whose unread bytes tell how far its receive thread has come.</summary>
    public Socket Socket => Private<Socket>("_socket");

    public Thread ReceiveThread => Private<Thread>("_receiveThread");

    public ClientRig Connect()
    {
        Client.Connect(TcpPeer.Host, Peer.Port);
        Peer.Accept();
        Expect(Succeed);
        return this;
    }

    /// <summary>Runs frames until as many reports have come, checks them and forgets them.</summary>
    public void Expect(params string[] reports)
    {
        App.StepUntil(() => Reports.Count >= reports.Length, Instant);
        App.Step(3, Instant);
        Assert.Equal(reports, Reports);
        Reports.Clear();
    }

    public void Dispose()
    {
        Peer.Dispose();
        App.Dispose();
    }

    private T Private<T>(string field) =>
        (T)typeof(PollingTcpClient).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Client)!;
}
