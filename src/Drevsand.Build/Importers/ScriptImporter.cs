namespace Drevsand.Build;

/// <summary>Takes the Lua scripts under "Lua/" that compile.</summary>
internal sealed class ScriptImporter : Importer
{
    public static bool IsScript(SourceFile file) =>
        AssetConst.GetAssetType(file.Name) == AssetType.lua
        && file.Name.EndsWith(".lua", StringComparison.OrdinalIgnoreCase);

    public override bool Accepts(SourceFile file) => IsScript(file);

    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        var source = file.ReadBytes();
        return Scripting.LuaState.FindSyntaxError(source) is { } error
            ? throw new InvalidDataException(error)
            : [new(file.AssetPath, TextKind.Id, source)];
    }
}
