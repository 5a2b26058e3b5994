namespace Stage;

/// <summary>What a camera starts its picture with.</summary>
public enum ClearMode
{
    /// <summary>The sky, or the background colour where there is none.</summary>
    Skybox,
    Color,

    /// <summary>The picture so far, with everything in it behind what is now drawn.</summary>
    Depth,
    Nothing,
}
