/*
 * Holds one shared ShaderValue for each uniform name, which ShaderProgram asks for through Find
 * when it links a compiled program's uniforms to their sources. The program keeps that instance
 * and reads its numbers or texture again at each use, so a value set here reaches the programs
 * without another lookup. A name that is declared here wins over a shader property of the same
 * name.
 */
namespace Stage;

/// <summary>The uniforms that the renderer sets for every shader. Prelude.glsl says what each holds.</summary>
internal static class SceneUniforms
{
    /// <summary>
    /// Must stay above the properties: static initialisers run in the order of the text, and each
    /// Declare writes into this dictionary.
    /// </summary>
    private static readonly Dictionary<string, ShaderValue> _byName = [];

    public static ShaderValue Model { get; } = Declare("uModel");

    public static ShaderValue NormalMatrix { get; } = Declare("uNormalMatrix");

    public static ShaderValue Bones { get; } = Declare("uBones");

    public static ShaderValue BonesPerVertex { get; } = Declare("uBonesPerVertex");

    public static ShaderValue View { get; } = Declare("uView");

    public static ShaderValue Projection { get; } = Declare("uProjection");

    public static ShaderValue ViewProjection { get; } = Declare("uViewProjection");

    public static ShaderValue CameraPosition { get; } = Declare("uCameraPosition");

    public static ShaderValue TargetSize { get; } = Declare("uTargetSize");

    public static ShaderValue Time { get; } = Declare("uTime");

    public static ShaderValue Ambient { get; } = Declare("uAmbient");

    public static ShaderValue LightColor { get; } = Declare("uLightColor");

    public static ShaderValue ToLight { get; } = Declare("uToLight");

    public static ShaderValue FogColor { get; } = Declare("uFogColor");

    public static ShaderValue FogRange { get; } = Declare("uFogRange");

    public static ShaderValue ShadowMap { get; } = Declare("uShadowMap");

    public static ShaderValue ShadowMatrices { get; } = Declare("uShadowMatrices");

    public static ShaderValue ShadowSplits { get; } = Declare("uShadowSplits");

    public static ShaderValue ShadowStrength { get; } = Declare("uShadowStrength");

    public static ShaderValue Projector { get; } = Declare("uProjector");

    /// <summary>
    /// Null sends ShaderProgram.SourceOf on to the shader's properties.
    /// </summary>
    public static ShaderValue? Find(string name) => _byName.GetValueOrDefault(name);

    private static ShaderValue Declare(string name) => _byName[name] = new ShaderValue();
}
