/*
 * Marks a touch's stage; each frame Input drops Ended touches and makes the rest Still.
 */
namespace Stage;

public enum TouchPhase
{
    Began,
    Moved,
    Still,
    Ended,
}
