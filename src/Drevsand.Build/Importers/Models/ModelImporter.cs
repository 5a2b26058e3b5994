using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Drevsand.Build;

/// <summary>Takes a glTF model as a template, with its meshes, materials and textures as parts, and its clips.</summary>
internal sealed class ModelImporter() : Importer(".glb", ".gltf")
{
    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        var model = Read(file);
        if (ModelOmissions.Of(model) is { } omissions)
            file.Warn($"not imported: {omissions}");

        var parts = new ModelParts(file);
        var template = new ModelTree(parts).Write(model.DefaultScene ?? throw new InvalidDataException("the model has no scene"));

        // In the folder where an avatar looks for the clips of its type.
        var clips = model.LogicalAnimations.Select(animation => new ArchiveEntry(
            $"{file.Folder}Animation/{animation.Name ?? $"Clip{animation.LogicalIndex}"}",
            AnimationClipKind.Id,
            ModelClip.Write(animation)));
        return [new(file.AssetPath, TemplateKind.Id, template), .. parts.Entries, .. clips];
    }

    private static ModelRoot Read(SourceFile file)
    {
        // Through the game's own files, so that a model can name nothing outside them.
        var context = ReadContext.Create(uri => file.Find(Uri.UnescapeDataString(uri))?.Claim().ReadBytes()
            ?? throw new InvalidDataException($"there is no file \"{uri}\""));
        context.Validation = ValidationMode.TryFix;
        using var stream = File.OpenRead(file.FullPath);
        try
        {
            return context.ReadSchema2(stream);
        }
        catch (ModelException exception)
        {
            throw new InvalidDataException(ModelOmissions.Explain(exception), exception);
        }
    }
}
