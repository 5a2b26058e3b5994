/// <summary>Turns its object to the main camera.</summary>
public sealed class LookAtMainCamera : Component, ILateUpdatable
{
    /// <summary>Whether the object stays upright, and turns only about the vertical.</summary>
    [Stored] public bool LookMode;

    void ILateUpdatable.LateUpdate()
    {
        if (Camera.Main?.Transform.Position is not { } eye)
            return;

        if (LookMode)
        {
            var across = Vector3.Cross(Vector3.UnitY, eye - Transform.Position);
            Transform.LocalRotation = Rotations.Looking(-Vector3.Cross(Transform.Up, across), Vector3.UnitY);
        }
        else
        {
            Transform.LookAt(eye);
        }
    }
}
