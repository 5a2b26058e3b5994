namespace Stage;

/// <summary>GLSL that the device refuses.</summary>
/// <param name="line">The line of the first fault, as the source's line directives count it; 0 when unknown.</param>
public sealed class ShaderCompileException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
