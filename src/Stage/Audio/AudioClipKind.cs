namespace Stage;

/// <summary>Sounds, stored as the WAV or Ogg Vorbis file that they came in.</summary>
public sealed class AudioClipKind() : AssetKind(Id)
{
    public const string Id = "sound";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var clip = AudioClip.Decode(data);
        return _ => clip;
    }
}
