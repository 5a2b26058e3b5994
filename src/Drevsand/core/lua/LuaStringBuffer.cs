/// <summary>The bytes of a Lua string.</summary>
public sealed class LuaStringBuffer(byte[] buffer)
{
    public byte[] buffer = buffer;

    /// <summary>Copies the bytes from native memory.</summary>
    public unsafe LuaStringBuffer(nint source, int length)
        : this(new ReadOnlySpan<byte>((void*)source, length).ToArray())
    {
    }
}
