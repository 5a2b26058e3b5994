namespace Stage;

/// <summary>What a draw needs of a pass, which is compiled once for each combination that occurs.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Fog = 1,
    Skinned = 2,
    Shadows = 4,
    Cascades = 8,
    Textured = 16,
    All = Fog | Skinned | Shadows | Cascades | Textured,
}
