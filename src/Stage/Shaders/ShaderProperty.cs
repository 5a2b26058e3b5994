namespace Stage;

/// <summary>A value that a shader offers to its materials.</summary>
internal sealed record ShaderProperty(ShaderPropertyKind Kind, ShaderValue Default);
