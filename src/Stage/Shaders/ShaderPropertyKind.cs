/*
 * Decides how ShaderPass declares a property and which defaults ShaderParser accepts.
 */
namespace Stage;

public enum ShaderPropertyKind
{
    Float,
    Vector,
    Color,
    Matrix,
    Texture,
}
