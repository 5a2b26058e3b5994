/// <summary>A point of a carrier's route, and the camera's pose there.</summary>
public sealed class CarrierInfo : Component
{
    /// <summary>The id of the next one to be made.</summary>
    public static int ClassCount;

    [Stored] public float trigger_radius;
    [Stored] public float camera_x, camera_y, camera_z;
    [Stored] public float camera_rotate_x, camera_rotate_y, camera_rotate_z;
    [Stored] public Transform? next_target;
    public int id = ClassCount++;

    public int GetId() => id;
}
