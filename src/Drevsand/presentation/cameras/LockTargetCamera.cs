/// <summary>Keeps its camera at a fixed angle and distance from a target.</summary>
public sealed class LockTargetCamera : Component, ILateUpdatable
{
    [Stored] public Transform? target;
    [Stored] public bool LookMode = true;
    [Stored] public float cameraLensRotation = -45;
    [Stored] public float cameraAngle = 34;
    [Stored] public float cameraOffsetY = 1;
    [Stored] public float cameraDistance = 14;

    // Adjustments that are added to the values above.
    [Stored] public float cameraAngleAdd;
    [Stored] public float cameraLensRotationAdd;
    [Stored] public float cameraDistanceAdd;

    private static readonly Vector3 vback = -Vector3.UnitZ;

    void ILateUpdatable.LateUpdate()
    {
        if (!LookMode || target is not { IsAlive: true })
            return;

        Transform.EulerAngles = new Vector3(cameraAngle + cameraAngleAdd, cameraLensRotation + cameraLensRotationAdd, 0);
        Transform.Position = target.Position + (Vector3.UnitY * cameraOffsetY)
            + Transform.DirectionToWorld(vback * (cameraDistance + cameraDistanceAdd));
    }
}
