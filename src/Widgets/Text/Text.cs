namespace Widgets;

/// <summary>A label that shows its text as it stands, without colour tags, and leaves out what does not fit.</summary>
public sealed class Text : Label
{
    public Text() => (ColorTags, Overflow) = (false, TextOverflow.Clamp);
}
