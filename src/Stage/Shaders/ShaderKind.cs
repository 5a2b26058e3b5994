using System.Text;

namespace Stage;

/// <summary>The text of a <see cref="Shader"/>.</summary>
public sealed class ShaderKind() : AssetKind(Id)
{
    public const string Id = "shader";

    public override AssetMaker Decode(string name, byte[] data) => _ => Shader.Parse(Encoding.UTF8.GetString(data), $"{name}.shader");
}
