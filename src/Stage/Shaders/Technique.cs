namespace Stage;

/// <summary>One of a shader's ways to draw: the passes for a level of detail, or for a tag that it replaces.</summary>
internal sealed class Technique
{
    public int Detail { get; init; }

    public Dictionary<string, string> Tags { get; init; } = [];

    public List<ShaderPass> Passes { get; } = [];
}
