namespace Drevsand.Build;

/// <summary>Takes a picture, with the settings of the ".texture" file of the same name beside it, if there is one.</summary>
internal sealed class TextureImporter() : Importer(".png", ".jpg", ".jpeg")
{
    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        var settings = new TextureSettings();
        if (file.Find($"{Path.GetFileName(file.AssetPath)}.texture") is { } sideFile)
            settings = ContentException.Blame(sideFile.Claim(), () => ReadSettings(sideFile));

        return [new(file.AssetPath, TextureKind.Id, TextureKind.Encode(file.ReadBytes(), settings))];
    }

    private static TextureSettings ReadSettings(SourceFile file)
    {
        using var json = StoredJson.Parse(file.ReadBytes());
        return new StoredJson(static (_, _) => null).Read<TextureSettings?>(json.RootElement) ?? new();
    }
}
