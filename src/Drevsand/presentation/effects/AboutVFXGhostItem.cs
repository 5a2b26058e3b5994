/// <summary>One after-image: a frozen pose, where it was, and how far it has faded.</summary>
[Scriptable]
public sealed class AboutVFXGhostItem(Mesh mesh, Matrix4x4 matrix, Material material)
{
    public Mesh Mesh = mesh;
    public Matrix4x4 Matrix = matrix;
    public Material Mat = material;
    public float Age;
    public float FadeLerp;
    public float Alpha = 1;
}
