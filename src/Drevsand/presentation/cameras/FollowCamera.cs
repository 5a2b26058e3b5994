/// <summary>Keeps its object where the object "Main Camera" is.</summary>
public sealed class FollowCamera : Component, ILateUpdatable
{
    public Transform? target;

    void ILateUpdatable.LateUpdate()
    {
        if (target is { IsAlive: true })
            Transform.Position = target.Position;
    }

    protected override void OnStart() => target = SceneObject.Find("Main Camera")?.Transform;
}
