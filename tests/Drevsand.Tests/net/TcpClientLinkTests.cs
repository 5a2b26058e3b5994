/*
 * Checks the life of a client connection, from connect, failure and time-out to replacement and
 * close, for both client types. ClientRig pairs the client with a local peer and collects statuses
 * and messages as reports, which Expect compares. Most time limits are tested by stepping the
 * app's clock to just before and just after them. Ask and Reply make the request and answer from
 * which silence and delay are measured.
 */
using static Drevsand.Tests.ClientRig;

namespace Drevsand.Tests;

public sealed class TcpClientLinkTests
{
    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_connect_that_is_refused_or_cannot_begin_fails_once(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        (string, int)[] targets = [(TcpPeer.Host, TcpPeer.RefusingPort), (TcpPeer.Host, -1), ("::1", 80), (null!, 80)];
        // The targets are a port that refuses, a port out of range, an IPv6 address and a null
        // host. The last three must be reported as Fail too, not thrown at the caller.
        foreach (var (host, port) in targets)
        {
            rig.Client.Connect(host, port);
            rig.Expect(Fail);
            Assert.NotEmpty(rig.Client.errMsg);
        }

        // A handler that retries at once gets one turn a frame.
        rig.Client.netStatuCallBack += (_, _) => rig.Client.Connect(TcpPeer.Host, -1);
        rig.Client.Connect(TcpPeer.Host, -1);
        // The handler connects again from inside the report of its own failure. Two steps must
        // give exactly two reports; a retry handled within the same frame would give more, or
        // never end.
        rig.App.Step(2);
        Assert.Equal([Fail, Fail], rig.Reports);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void An_unanswered_connect_times_out_once_and_does_not_disturb_the_next(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        using var deaf = new TcpPeer();
        deaf.StopAnswering();

        rig.Client.Connect(TcpPeer.Host, deaf.Port);
        // Brackets the limit of five seconds: nothing is reported at 4.9, and Fail has come by
        // 5.1.
        rig.App.StepFor(4.9);
        Assert.Empty(rig.Reports);
        rig.App.StepFor(0.2);
        rig.Expect(Fail);
        Assert.Equal("timeOut", rig.Client.errMsg);
        rig.Connect();

        // A pending connect fails when it is closed, or when another is asked for.
        Action[] ways = [rig.Client.Close, () => rig.Client.Connect(TcpPeer.Host, rig.Peer.Port)];
        foreach (var abandon in ways)
        {
            rig.Client.Connect(TcpPeer.Host, deaf.Port);
            abandon();
            rig.Expect(Fail);
        }

        rig.Client.Connect(TcpPeer.Host, deaf.Port);
        rig.Client.Close();
        // Six seconds take the clock past the five that the abandoned attempt had, so a timer left
        // running would show here. Expect without arguments demands that nothing was reported.
        rig.Connect().App.StepFor(6);
        rig.Expect();
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void The_delay_runs_from_the_oldest_request_and_15_silent_seconds_break_the_link(
        int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        Reply(rig);
        // A minute without an open request must not count as silence, since the link has to be
        // usable for the next Ask.
        rig.App.StepFor(60);

        Ask(rig, thenWait: 1);
        Ask(rig, thenWait: 0.5);
        Reply(rig);
        // The requests go out at 0 and 1 s and the reply comes at 1.5 s. Measured from the older
        // one that is 1500 ms, from the newer only 500; the 10 ms on top leave room for the
        // stepping.
        Assert.InRange(TcpGameClientForLua.netDelay, 1500, 1510);

        // 14.9 s are still allowed, and the 0.2 s that follow make 15.1 and break the link.
        Ask(rig, thenWait: 14.9);
        Assert.True(TcpGameClientForLua.IsConnected());
        rig.App.StepFor(0.2);
        Assert.False(TcpGameClientForLua.IsConnected());
        rig.Expect(Disconnect);
        Assert.Equal("timeOut", TcpGameClientForLua.disConnectMsg);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_new_connection_does_not_inherit_the_silence_of_the_old(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        Ask(rig, thenWait: 14);
        // The two waits add up to 28 s, far beyond the limit of 15, so the link survives only if
        // the new connection starts its own count.
        rig.Connect().App.StepFor(14);
        Assert.True(rig.Client.isConnected);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_peer_that_talks_but_stops_reading_breaks_the_link_without_holding_a_frame(
        int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        // 16 MiB are meant to exceed what the socket buffers take, so the send stays unfinished
        // while the peer does not read.
        rig.Client.Send(1, new byte[16 << 20]);
        // A reply every 8 s keeps the silence below 15 s, so the stuck send has to be what breaks
        // the link. Ten rounds bound the loop should it never break.
        for (var round = 0; round < 10 && rig.Client.isConnected; round++)
        {
            Reply(rig);
            rig.App.StepFor(8);
        }

        rig.Expect(Disconnect);
        Assert.Equal("timeOut", rig.Client.disConnectMsg);

        // Nor does it hold Close, and nothing of the backlog leaks into the next connection.
        rig.Connect().Client.Send(1, new byte[16 << 20]);
        // Once the first byte has arrived the large frame is under way, so Close meets a send that
        // is partly done.
        rig.Peer.Stream.ReadByte();
        rig.Client.Close();
        rig.Connect().Client.Send(2, [7]);
        // Command 2 has stamp 2, the first of a connection, and body 07. Left-over bytes of the
        // large frame would be read here instead.
        Assert.Equal("2#2 07", $"{rig.Peer.Read()}");
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_reset_by_the_peer_is_reported_once_with_its_reason(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        rig.Client.tickNum = 2;
        rig.Connect().Peer.Reset();
        rig.Expect(Disconnect);
        // The reason must be neither empty nor "timeOut", which tells a reset from a silent link.
        Assert.DoesNotContain(rig.Client.disConnectMsg, new[] { "", "timeOut" });

        // The next connect clears the old reason, although it fails itself.
        rig.Client.Connect(TcpPeer.Host, TcpPeer.RefusingPort);
        rig.Expect(Fail);
        Assert.Empty(rig.Client.disConnectMsg);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Statuses_that_wait_together_keep_their_own_types(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        rig.Client.Connect(TcpPeer.Host, rig.Peer.Port);
        rig.Peer.Accept();
        // The handler starts a connect that cannot begin while Succeed is still being handed out.
        // The new Fail must not overwrite the type of the status before it.
        rig.Client.AddEventListener(Succeed, _ => rig.Client.Connect(TcpPeer.Host, -1));
        rig.Expect(Succeed, Fail);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_handler_may_close_which_keeps_what_was_received_or_connect_which_drops_it(
        int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        rig.Client.AddDataPacketListener(1, _ => rig.Client.Close());
        rig.Client.AddDataPacketListener(3, _ => rig.Client.Connect(TcpPeer.Host, rig.Peer.Port));

        // Message 2 is still delivered after the handler of 1 has closed the link. In the second
        // round message 4 must vanish, because the handler of 3 connects anew.
        Queue(new(1), new(2));
        rig.Expect("1", "2");
        Assert.False(rig.Client.isConnected);

        Queue(new(3), new(4));
        rig.Expect("3", Succeed);

        // A further frame begins only after these are queued, so its bytes being taken says that they are.
        void Queue(params WireFrame[] frames)
        {
            rig.Connect().Peer.Write(frames);
            rig.Peer.Stream.WriteByte(0);
            Assert.True(SpinWait.SpinUntil(() => rig.Socket.Available == 0, TimeSpan.FromMinutes(1)));
        }
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_thousand_connections_leave_no_thread_and_no_socket(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        for (var i = 0; i < 1000; i++)
        {
            // The thread is found dead directly after Close, so Close must not return before the
            // receive thread has ended.
            var thread = rig.Connect().ReceiveThread;
            rig.Client.Close();
            Assert.False(thread.IsAlive);
            Assert.Equal(-1, rig.Peer.Stream.ReadByte());
        }
    });

    [Fact]
    public void The_facade_is_inert_before_Init_keeps_its_first_client_and_closes_at_the_end() => Isolated.Run(() =>
    {
        // Before Init these calls must neither throw nor report anything, and the values read
        // below are 0 and empty.
        TcpGameClientForLua.Connect(TcpPeer.Host, TcpPeer.RefusingPort);
        TcpGameClientForLua.SendMessage(1, "dropped");
        Assert.False(TcpGameClientForLua.IsConnected());
        Assert.Equal((0, ""), (TcpGameClientForLua.netDelay, TcpGameClientForLua.disConnectMsg));

        using var rig = new ClientRig(Queued).Connect();
        // A second Init must not replace the client: a fresh one would not be connected.
        TcpGameClientForLua.Init(Direct);
        Assert.True(TcpGameClientForLua.IsConnected());
        App.Shutdown();
        Assert.Equal(-1, rig.Peer.Stream.ReadByte());
    });

    /// <summary>
    /// Sends a request without a body and lets the peer take it, so that the next Read does not
    /// meet it again, then lets the time pass.
    /// </summary>
    private static void Ask(ClientRig rig, double thenWait)
    {
        rig.Client.Send(1, null);
        rig.Peer.Read();
        rig.App.StepFor(thenWait);
    }

    /// <summary>
    /// Ends the wait for an answer; the message is also expected here, so it does not remain among
    /// the reports.
    /// </summary>
    private static void Reply(ClientRig rig)
    {
        rig.Peer.Write(new WireFrame(1));
        rig.Expect("1");
    }
}
