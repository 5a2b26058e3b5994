using System.Buffers.Binary;
using System.Text;

/// <summary>The repeating-key XOR of disguised archives, and the cipher Corrected Block TEA.</summary>
public static class XXTea
{
    private const uint Delta = 0x9E3779B9;
    private const int KeyWords = 4;

    /// <summary>Works in place and answers the same array; null for an empty one.</summary>
    public static byte[]? EncryptXor(byte[] data, byte[] key)
    {
        if (data.Length == 0)
            return null;
        if (key is not { Length: > 0 })
            throw new ArgumentException("The key is empty.", nameof(key));

        for (var i = 0; i < data.Length; i++)
            data[i] ^= key[i % key.Length];

        return data;
    }

    /// <inheritdoc cref="EncryptXor(byte[], byte[])"/>
    public static byte[]? DecryptXor(byte[] data, byte[] key) => EncryptXor(data, key);

    public static string EncryptXor(string data, string key) => Text(EncryptXor(Bytes(data), Bytes(key)));

    public static string DecryptXor(string data, string key) => EncryptXor(data, key);

    /// <summary>Null for empty data.</summary>
    public static byte[]? Encrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
            return null;

        uint[] block = [.. ToWords(data), (uint)data.Length];
        var keyWords = ToWords(key, KeyWords);
        for (var round = 1; round <= Rounds(block); round++)
        {
            for (var i = 0; i < block.Length; i++)
                block[i] += Mix(block, i, round, keyWords);
        }

        return ToBytes(block);
    }

    /// <summary>
    /// Null for empty data. Fails when the result claims more bytes than it holds, as with a wrong key.
    /// </summary>
    public static byte[]? Decrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
            return null;

        var block = ToWords(data);
        var keyWords = ToWords(key, KeyWords);
        for (var round = Rounds(block); round >= 1; round--)
        {
            for (var i = block.Length - 1; i >= 0; i--)
                block[i] -= Mix(block, i, round, keyWords);
        }

        return block[^1] <= (block.Length - 1) * sizeof(uint)
            ? ToBytes(block)[..(int)block[^1]]
            : throw new InvalidDataException("The data is damaged, or the key is wrong.");
    }

    /// <summary>Enciphers the Base64 form of a text, and answers the result in Base64.</summary>
    public static string Encrypt(string data, string key) =>
        Convert.ToBase64String(Encrypt(Bytes(Convert.ToBase64String(Bytes(data))), Bytes(key)) ?? []);

    public static string Decrypt(string data, string key)
    {
        if (data.Length == 0)
            return "";

        var inner = Text(Decrypt(Convert.FromBase64String(data), Bytes(key)));
        try
        {
            return Text(Convert.FromBase64String(inner));
        }
        catch (FormatException exception)
        {
            throw new FormatException($"Error in base64Decode{exception.Message}", exception);
        }
    }

    // The cipher needs two words; a block of one is left as it is.
    private static int Rounds(uint[] block) => block.Length < 2 ? 0 : 6 + (52 / block.Length);

    private static uint Mix(uint[] block, int i, int round, uint[] key)
    {
        var (previous, next) = (block[(i + block.Length - 1) % block.Length], block[(i + 1) % block.Length]);
        var sum = (uint)round * Delta;
        return (((previous >> 5) ^ (next << 2)) + ((next >> 3) ^ (previous << 4)))
            ^ ((sum ^ next) + (key[(i ^ (sum >> 2)) & 3] ^ previous));
    }

    private static uint[] ToWords(byte[] bytes, int atLeast = 0)
    {
        var words = new uint[Math.Max((bytes.Length + 3) / 4, atLeast)];
        for (var i = 0; i < bytes.Length; i++)
            words[i / 4] |= (uint)bytes[i] << (i % 4 * 8);

        return words;
    }

    private static byte[] ToBytes(uint[] words)
    {
        var bytes = new byte[words.Length * 4];
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), words[i]);

        return bytes;
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static string Text(byte[]? bytes) => Encoding.UTF8.GetString(bytes ?? []);
}
