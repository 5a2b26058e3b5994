/// <summary>One archive of the older bundle loader, as its JSON list describes it.</summary>
public sealed class VersionBundle
{
    public string id = "";

    /// <summary>Both the download address and the path below the cache folder.</summary>
    public string url = "";

    public int level;
    public uint crc;
    public uint size;

    /// <summary>Whether the real archive lies inside the downloaded one.</summary>
    public bool isEncrypted;
}
