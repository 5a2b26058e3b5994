namespace Widgets;

/// <summary>
/// What geometry is drawn with. Widgets that follow each other in a panel and share it are one draw call.
/// </summary>
/// <param name="Material">Null for the toolkit's own.</param>
internal readonly record struct Paint(Texture? Texture, Material? Material);
