namespace Widgets;

public enum Clipping
{
    None,
    Hard,

    /// <summary>The content fades out towards the edges.</summary>
    Soft,
}
