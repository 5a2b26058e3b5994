namespace Stage;

/// <summary>Animator controllers, stored as JSON.</summary>
public sealed class AnimatorControllerKind() : AssetKind(Id)
{
    public const string Id = "controller";

    public override AssetMaker Decode(string name, byte[] data) => resolver =>
    {
        var controller = new AnimatorController();
        using var json = StoredJson.Parse(data);
        new StoredJson(resolver).Fill(controller, json.RootElement);
        return controller;
    };
}
