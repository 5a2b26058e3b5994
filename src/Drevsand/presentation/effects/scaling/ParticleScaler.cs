/// <summary>Gives a particle shader what it needs to scale an effect about its own place.</summary>
public sealed class ParticleScaler : Component, IDrawListener
{
    public void OnWillDraw(Camera camera)
    {
        if (Get<Renderer>() is not { } renderer)
            return;

        var inView = Vector3.Transform(Transform.Position, camera.WorldToCamera);
        var scale = Transform.LocalScale * Vector3.CopySign(Vector3.One, Transform.WorldScale);
        renderer.SharedMaterial?.SetVector("_Position", new Vector4(inView, 0));
        renderer.Material?.SetVector("_Scale", new Vector4(scale, 0));
    }
}
