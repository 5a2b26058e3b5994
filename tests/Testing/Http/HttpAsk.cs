namespace Testing;

/// <summary>A request that a <see cref="ScriptedServer"/> has received.</summary>
/// <param name="Path">Without the query and without leading or doubled slashes.</param>
/// <param name="From">The start of the byte range, or 0.</param>
public sealed record HttpAsk(string Path, int From)
{
    public string File => System.IO.Path.GetFileName(Path);

    /// <summary>The file's name, with "@" and the start of the range when there is one.</summary>
    public override string ToString() => From > 0 ? $"{File}@{From}" : File;
}
