namespace Stage;

/// <summary>Which faces are left out.</summary>
public enum Culling : byte
{
    Back,
    Front,
    Off,
}
