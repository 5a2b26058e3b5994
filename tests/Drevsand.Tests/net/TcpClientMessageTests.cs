/*
 * Checks what passes over a client connection: the bytes of a frame, splitting and joining,
 * stamps, compression, heartbeats and the order of listeners. Tests that need a connection run a
 * ClientRig against a local peer, which writes WireFrames and reads back what the client sent.
 * Received messages appear as reports of command and text, while sent frames read as command#stamp
 * and the body in hex. Two tests call the frame writer and the inflater directly.
 */
using System.Text.Json.Nodes;
using Drevsand.Events;
using Drevsand.Net;
using static Drevsand.Tests.ClientRig;

namespace Drevsand.Tests;

public sealed class TcpClientMessageTests
{
    /// <summary>
    /// All numbers are big-endian. The length leaves itself out and counts command, stamp, one
    /// further byte and the body: four bytes of body give 4 + 4 + 1 + 4 = 13, or 0000000d. A null
    /// body still takes one byte, hence 0000000a. The body differs on the wire but keeps its
    /// length.
    /// </summary>
    [Theory]
    [InlineData(266, 0, null, "0000000a0000010a0000000000ce")]
    [InlineData(263, 2, "81a17400", "0000000d000001070000000200b7a035a2")]
    [InlineData(-5, int.MaxValue, "0000000000000000", "00000011fffffffb7fffffff00dddca29585bdb7f9")]
    public void A_frame_has_the_bytes_that_servers_expect(int cmd, int stamp, string? body, string frame)
    {
        var bytes = FrameWriter.TransBytes(cmd, body is null ? null : Convert.FromHexString(body), stamp);
        Assert.Equal(frame, Convert.ToHexStringLower(bytes));
    }

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Frames_arrive_whole_wherever_the_stream_is_split(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        WireFrame[] frames = [new(7, 0, "first"), new(8), new(9, 0, "x")];
        foreach (var value in frames.SelectMany(frame => frame.ToBytes()))
        {
            rig.Peer.Stream.WriteByte(value);
            // The next byte must find this one taken.
            rig.App.StepUntil(() => rig.Socket.Available == 0, Instant);
        }

        rig.Expect("7 first", "8", "9 x");
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Many_frames_in_one_piece_arrive_in_order_without_the_stale_ones(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        // Stamps are compared within a command. After 1 has reached 5, both frames with 4 are
        // dropped, an equal 5 passes, and 0 passes without resetting the mark. Command 2 may start
        // at 1.
        rig.Peer.Write(
            new(1, 5, "new"), new(1, 4, "stale"), new(1, 5, "same"), new(1, 0, "unstamped"), new(1, 4),
            new(2, 1, "other"), new WireFrame(3, 0, "inflated").Deflated(), new(4, 0, [], Compressed: true));
        rig.Expect("1 new", "1 same", "1 unstamped", "2 other", "3 inflated", "4");

        // A new connection knows neither the old stamps nor the old half of a frame.
        rig.Peer.Stream.Write(new WireFrame(1, 9, "cut").ToBytes().AsSpan(..^1));
        // The client must hold the half frame before the next connect, or there would be nothing
        // for it to forget.
        rig.App.StepUntil(() => rig.Socket.Available == 0, Instant);
        // Stamp 1 gets through only if the 5 seen on the old connection is forgotten.
        rig.Connect().Peer.Write(Enumerable.Range(1, 2000).Select(stamp => new WireFrame(1, stamp, $"{stamp}")));
        rig.Expect([.. Enumerable.Range(1, 2000).Select(stamp => $"1 {stamp}")]);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void A_body_may_have_65536_bytes_and_a_larger_one_ends_in_a_time_out(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        // Random content makes a lost or misplaced byte show, which zeros would hide.
        var body = RandomBytes(65536, seed: 1);
        rig.Peer.Write(new WireFrame(1, 0, body));
        rig.App.StepUntil(() => rig.LastBody is not null, Instant);
        Assert.Equal(body, rig.LastBody);

        rig.Reports.Clear();
        // The time-out needs an open request, since a silent link without one is left alone.
        rig.Client.Send(1, null);
        rig.Peer.Read();
        rig.Peer.Write(new(1, 0, new byte[65537]), new(2));
        // With 13 bytes around each body the two frames make 65537 + 26. Fewer waiting means that
        // the client has begun to read, and more than zero that it has not taken everything.
        rig.App.StepUntil(() => rig.Socket.Available is > 0 and < 65537 + 26, Instant);
        rig.App.StepFor(15.1);
        rig.Expect(Disconnect);
    });

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut")]
    [InlineData("flipped")]
    public void A_body_that_does_not_inflate_is_logged_and_the_next_frame_is_read(string fault) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(Direct).Connect();
        // Random bytes hardly shrink, so the deflated body is long enough to be altered at index
        // 100.
        var sound = new WireFrame(1, 0, RandomBytes(500, seed: 2)).Deflated().Body;
        byte[] body = fault switch
        {
            "garbage" => [1, 2, 3],
            "cut" => sound[..^5],
            _ => [.. sound[..100], (byte)~sound[100], .. sound[101..]],
        };
        rig.Peer.Write(new(1, 0, body, Compressed: true), new(2, 0, "next"));
        rig.Expect("2 next");
        // The bad body costs one logged error and its own message; the frame behind it still
        // arrives.
        Assert.Single(rig.App.TakeErrors());
    });

    [Fact]
    public void Inflation_stops_beyond_64_MiB()
    {
        // The limit is inclusive and applies to the inflated size: zeros deflate to very little,
        // yet one byte more than 67,108,864 is refused.
        Assert.Equal(64 << 20, Inflate(64 << 20).Length);
        Assert.Throws<InvalidDataException>(() => Inflate((64 << 20) + 1));

        static byte[] Inflate(int size) =>
            TcpBuffer.unCompressData(new WireFrame(1, 0, new byte[size]).Deflated().Body);
    }

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Requests_carry_rising_stamps_from_2_on_each_connection(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        // Without a connection the queued client answers 1 and the direct one 2. After connecting,
        // both begin at 2.
        Assert.Equal(type == Queued ? 1 : 2, rig.Client.Send(9, [9]));

        var client = rig.Connect().Client;
        int[] stamps =
            [client.SendBytes(1, [0, 255]), client.SendString(2, "é"), client.SendJson(3, null), client.Send(4, null)];
        client.SendJson(5, new JsonArray(1));
        Assert.Equal([2, 3, 4, 5], stamps);
        // A null JSON value travels as "{}" (7b7d), a null body as the single byte 80. The JSON
        // array went out last and has stamp 6, although its result was not kept.
        foreach (var expected in new[] { "1#2 00ff", "2#3 c3a9", "3#4 7b7d", "4#5 80", "5#6 5b315d" })
            Assert.Equal(expected, $"{rig.Peer.Read()}");

        Assert.Equal(2, rig.Connect().Client.Send(1, null));
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void The_heartbeat_never_lands_inside_a_request(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        rig.Client.tickNum = 1;
        rig.Connect();
        // Each is far more than a socket takes at once, so it leaves over many polls.
        var body = RandomBytes(6 << 20, seed: 3);
        // Sends copies, so the comparison below holds even if the client changes the array it is
        // given.
        rig.Client.Send(1, [.. body]);
        rig.Client.Send(1, [.. body]);

        var (requests, laterHeartbeats) = (0, 0);
        while (laterHeartbeats < 2)
        {
            var frame = rig.Peer.Read();
            if (frame.Cmd == 1)
            {
                Assert.Equal(2 + requests++, frame.Stamp);
                Assert.True(frame.Body.SequenceEqual(body));
                continue;
            }

            Assert.Equal("266#0 80", $"{frame}");
            // The integer division adds 0 until both requests have been read and 1 from then on.
            // The loop thus ends at the second heartbeat after them, having checked any that came
            // between.
            laterHeartbeats += requests / 2;
        }
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Listeners_hear_a_message_before_the_scripts_and_a_failing_one_stops_nothing(
        int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type).Connect();
        // Command 770 is 0x0302, hence the event type "0302".
        EventDispatcher.OnEventHandler listener = evt => rig.Reports.Add(
            $"heard {evt.type} {((NetDataEvent)evt).errMsg}");
        TcpGameClientForLua.AddDataPacketListener(770, listener);
        TcpGameClientForLua.AddDataPacketListener(770, _ => throw new InvalidOperationException("listener"));
        rig.Client.dataInCallBack += (_, _) => throw new InvalidOperationException("script");

        rig.Peer.Write(new(770, 0, """{"errMsg":"x"}"""), new(5));
        rig.Expect("heard 0302 x", """770 {"errMsg":"x"}""", "5");
        TcpGameClientForLua.RemoveDataPacketListener(770, listener);
        rig.Peer.Write(new WireFrame(770));
        rig.Expect("770");
        // The first 770 makes the listener and the script callback throw, 5 only the callback, and
        // the second 770 both again: 2 + 1 + 2.
        Assert.Equal(5, rig.App.TakeErrors().Length);
    });

    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Random_bytes_neither_crash_nor_hang_the_game(int type) => Isolated.Run(() =>
    {
        using var rig = new ClientRig(type);
        for (var seed = 0; seed < 40; seed++)
        {
            // Wholly random lengths are mostly too large to be read, so small ones lead further in.
            var noise = RandomBytes(400, seed);
            // For even seeds the three high bytes of each length are cleared, leaving at most 255.
            // The step follows the frames: a low byte of 20 moves on by 24, and one of 5 by 13, as
            // a frame has at least 9 bytes after its length.
            for (var at = 0; seed % 2 == 0 && at + 4 < noise.Length; at += 4 + Math.Max(9, (int)noise[at + 3]))
                noise.AsSpan(at, 3).Clear();

            rig.Connect().Peer.Stream.Write(noise);
            rig.App.StepUntil(() => rig.Socket.Available < noise.Length, Instant);
            rig.App.Step(3, Instant);
            Assert.True(rig.Client.isConnected);
            // Noise may happen to form frames, so whatever came of it is dropped before the next
            // round.
            rig.Client.Clear();
            rig.Reports.Clear();
        }

        rig.Connect().Peer.Write(new WireFrame(1, 0, "sound"));
        rig.Expect("1 sound");
        rig.App.TakeErrors();
    });

    /// <summary>
    /// A fixed seed gives the same bytes in every run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
