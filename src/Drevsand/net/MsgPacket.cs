/// <summary>A message with a sequence number and an error code.</summary>
public sealed class MsgPacket
{
    public ushort id;
    public int seq;
    public ushort errno;
    public byte[]? data;
}
