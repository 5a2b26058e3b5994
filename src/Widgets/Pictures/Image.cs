namespace Widgets;

/// <summary>A picture under its plain name, beside <see cref="Text"/> and <see cref="Button"/>.</summary>
public sealed class Image : UITexture;
