using Widgets;

/// <summary>Holds the atlas of a rich text's symbols for the scripts.</summary>
[Scriptable]
public sealed class RichTextParams : Component
{
    [Stored] public UIAtlas? atlas;
}
