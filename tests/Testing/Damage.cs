namespace Testing;

/// <summary>Spoils a file for the tests of its reader.</summary>
public static class Damage
{
    /// <summary>The file cut at every length, and with each byte changed slightly and grossly.</summary>
    public static IEnumerable<byte[]> Of(byte[] whole)
    {
        for (var i = 0; i < whole.Length; i++)
        {
            yield return whole[..i];
            yield return [.. whole[..i], (byte)(whole[i] ^ 0x01), .. whole[(i + 1)..]];
            yield return [.. whole[..i], (byte)(whole[i] ^ 0xFF), .. whole[(i + 1)..]];
        }
    }
}
