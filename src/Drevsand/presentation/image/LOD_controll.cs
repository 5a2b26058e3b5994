/// <summary>Holds every shader at a level of detail.</summary>
public sealed class LOD_controll : Component, IUpdatable
{
    [Stored]
    public int lodlevel = 400;

    void IUpdatable.Update() => Shader.MaxDetail = lodlevel;
}
