/// <summary>A point of a mount's path, what triggers it, and the camera's pose there.</summary>
public sealed class MountPathInfo : Component
{
    /// <summary>The id of the next one to be made.</summary>
    public static int ClassCount;

    [Stored] public string trigger_type = "", trigger_value = "", mount_id = "";
    [Stored] public float camera_x, camera_y = 2, camera_z;
    [Stored] public float camera_rotate_x = 35, camera_rotate_y = -45, camera_rotate_z;
    [Stored] public Transform? next_target;
    public int id = ClassCount++;

    public int GetId() => id;
}
