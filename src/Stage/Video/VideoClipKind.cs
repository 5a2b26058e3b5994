namespace Stage;

/// <summary>The file of a <see cref="VideoClip"/>.</summary>
public sealed class VideoClipKind() : AssetKind(Id)
{
    public const string Id = "video";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var clip = new VideoClip(data);
        return _ => clip;
    }
}
