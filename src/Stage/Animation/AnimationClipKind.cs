namespace Stage;

/// <summary>Clips, stored as JSON. A clip is named after the last part of its path.</summary>
public sealed class AnimationClipKind() : AssetKind(Id)
{
    public const string Id = "clip";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var clip = new AnimationClip { Name = name[(name.LastIndexOf('/') + 1)..] };
        using var json = StoredJson.Parse(data);
        new StoredJson(static (_, _) => null).Fill(clip, json.RootElement);
        return _ => clip;
    }
}
