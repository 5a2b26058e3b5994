namespace Widgets;

/// <summary>A character of a text that is laid out, in pixels from the start of its line.</summary>
/// <param name="Index">Where it begins in the text.</param>
/// <param name="Color">What a tag has given it, if any has.</param>
internal readonly record struct PlacedCharacter(
    int Index, int CodePoint, int Line, float X, float Advance, Color? Color);
