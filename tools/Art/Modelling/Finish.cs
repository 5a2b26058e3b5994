namespace Art;

/// <summary>The material of a shape.</summary>
internal enum Finish
{
    Matte,

    /// <summary>Shows its own colours whatever the light.</summary>
    Glowing,

    /// <summary>Like <see cref="Glowing"/>, and see-through by its colours' alpha.</summary>
    Sheer,
}
