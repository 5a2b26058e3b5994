/*
 * Turns frames into wire bytes and back: ToBytes writes a 13-byte head and the scrambled body, and
 * Read undoes both. Numbers travel in network byte order. Compression is a separate step: Deflated
 * packs the body beforehand, and Read reports the flag without inflating.
 */
using System.IO.Compression;
using System.Net;
using System.Text;

namespace Testing;

/// <summary>
/// A frame of the game connection, written from docs/protocol.md and sharing no code with the client.
/// </summary>
public sealed record WireFrame(int Cmd, int Stamp, byte[] Body, bool Compressed = false)
{
    public WireFrame(int cmd, int stamp = 0, string body = "")
        : this(cmd, stamp, Encoding.UTF8.GetBytes(body))
    {
    }

    public static WireFrame Read(Stream stream)
    {
        var head = new byte[13];
        stream.ReadExactly(head);
        var (length, cmd, stamp) = (NumberAt(0), NumberAt(4), NumberAt(8));
        // The stated length leaves out its own 4 bytes but counts the other 9 of the head, so a
        // body of 5 bytes gives 14.
        var body = new byte[length - 9];
        if (body.Length > 0)
            stream.ReadExactly(body);

        return new WireFrame(cmd, stamp, Scramble(cmd, stamp, body), head[12] != 0);

        int NumberAt(int offset) => IPAddress.NetworkToHostOrder(BitConverter.ToInt32(head, offset));
    }

    public WireFrame Deflated()
    {
        using var output = new MemoryStream();
        // The deflater must be closed before ToArray, since it writes its last bytes only then.
        using (var deflater = new ZLibStream(output, CompressionLevel.Fastest))
            deflater.Write(Body);

        return this with { Body = output.ToArray(), Compressed = true };
    }

    public byte[] ToBytes() =>
    [
        .. BytesOf(Body.Length + 9), .. BytesOf(Cmd), .. BytesOf(Stamp), Compressed ? (byte)1 : (byte)0,
        .. Scramble(Cmd, Stamp, Body),
    ];

    public override string ToString() => $"{Cmd}#{Stamp} {Convert.ToHexStringLower(Body)}";

    private static byte[] BytesOf(int number) => BitConverter.GetBytes(IPAddress.HostToNetworkOrder(number));

    /// <summary>
    /// Its own inverse: the key stream depends on cmd, stamp and the body's length but not its
    /// content, so the same call scrambles and restores.
    /// </summary>
    private static byte[] Scramble(int cmd, int stamp, byte[] body)
    {
        var s = ((uint)cmd * 31 + (uint)stamp) * 31 + (uint)body.Length;
        var b = 0u;
        return Array.ConvertAll(body, value =>
        {
            s = s * 1664525 + 1013904223 + b;
            b = s >> 24;
            return (byte)(value ^ b);
        });
    }
}
