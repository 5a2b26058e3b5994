namespace Widgets;

/// <summary>
/// Shows a text, with glyphs made for the pixels that it covers on screen. It sits vertically where its pivot is.
/// </summary>
public partial class Label : Widget
{
    private const int SmallestPixelSize = 4;

    private readonly TextLayout _layout = new();
    private WidgetRoot? _root;

    // The pixels to a unit that the layout was made for; 0 when it is out of date.
    private float _laidAt;

    [Stored]
    public string Text { get; set => Relay(ref field, value ?? ""); } = "";

    /// <summary>Without one, the system's usual font.</summary>
    [Stored]
    public Font? Font { get; set => Relay(ref field, value); }

    [Stored]
    public int FontSize { get; set => Relay(ref field, value); } = 20;

    [Stored]
    public TextAlignment Alignment { get; set => Change(ref field, value); }

    [Stored]
    public TextOverflow Overflow { get; set => Relay(ref field, value); }

    /// <summary>0 for any number.</summary>
    [Stored]
    public int MaxLines { get; set => Relay(ref field, value); }

    /// <summary>Added between characters and between lines.</summary>
    [Stored]
    public Vector2 Spacing { get; set => Relay(ref field, value); }

    /// <summary>Whether "[rrggbb]" and "[rrggbbaa]" colour the text up to their "[-]".</summary>
    [Stored]
    public bool ColorTags { get; set => Relay(ref field, value); } = true;

    /// <summary>The lines that are shown.</summary>
    public int LineCount => Laid().LineWidths.Count;

    private protected override int Revision => HashCode.Combine(ActualFont, ActualFont.Version, PixelsPerUnit);

    private static Font UsualFont => field ??= Font.FromSystem("sans-serif");

    private Font ActualFont => Font.IfAlive() ?? UsualFont;

    private float PixelsPerUnit => (IsRunning ? _root : Owner.GetInParents<WidgetRoot>())?.PixelsPerUnit ?? 1;

    /// <summary>The size that another text would have in this label's font, wrapped at a width.</summary>
    public Vector2 MeasureText(string text, float width = float.PositiveInfinity)
    {
        var scale = PixelsPerUnit;
        _layout.Lay(text, StyleAt(scale) with { Width = width * scale, MaxLines = int.MaxValue });
        _laidAt = 0;
        return _layout.Size / scale;
    }

    /// <summary>
    /// Where the character at an index of the text begins, in the label's space, at half the height of its line. For a
    /// tag it is the next character, and beyond what is shown, the end.
    /// </summary>
    public Vector2 PositionOf(int index)
    {
        var characters = Laid().Characters;
        foreach (var character in characters)
        {
            if (character.Index >= index)
                return PointOn(character.Line, character.X);
        }

        var line = _layout.LineWidths.Count - 1;
        return PointOn(line, characters is [.., var last] && last.Line == line ? last.X + last.Advance : 0);
    }

    /// <summary>The index in the text whose <see cref="PositionOf"/> is nearest to a point.</summary>
    public int IndexAt(Vector2 point) => Laid().Characters
        .Select(character => character.Index)
        .Concat(_layout.IsCut ? [] : [Text.Length])
        .MinBy(index => Vector2.DistanceSquared(PositionOf(index), point));

    protected override void OnEnable()
    {
        _root = Owner.GetInParents<WidgetRoot>();
        base.OnEnable();
    }

    protected override void OnParentChanged() => OnEnable();

    private protected override void Measure()
    {
        if (Overflow is TextOverflow.Resize or TextOverflow.ResizeHeight)
            Laid();
    }

    private protected override void OnResized() => _laidAt = 0;

    private void Relay<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            _laidAt = 0;
    }

    private TextStyle StyleAt(float scale) => new(
        ActualFont,
        Math.Max((int)MathF.Round(FontSize * scale), 1),
        Spacing * scale,
        float.PositiveInfinity,
        MaxLines > 0 ? MaxLines : int.MaxValue,
        ColorTags);

    private TextLayout Laid()
    {
        var scale = PixelsPerUnit;
        if (scale == _laidAt && _layout.Style.Font.IsAlive)
            return _layout;

        var style = StyleAt(scale);
        var room = GivenSize * scale;
        switch (Overflow)
        {
            case TextOverflow.Resize:
                _layout.Lay(Text, style);
                Size = _layout.Size / scale;
                break;
            case TextOverflow.ResizeHeight:
                _layout.Lay(Text, style with { Width = room.X });
                Height = _layout.Size.Y / scale;
                break;
            case TextOverflow.Clamp:
                _layout.Lay(Text, Within(room, style));
                break;
            default:
                Shrink(room, style);
                break;
        }

        _laidAt = scale;
        return _layout;
    }

    private static TextStyle Within(Vector2 room, TextStyle style) => style with
    {
        Width = room.X,
        MaxLines = Math.Clamp((int)((room.Y + style.Spacing.Y + 1) / style.LineHeight), 1, style.MaxLines),
    };

    private void Shrink(Vector2 room, TextStyle style)
    {
        // Sizes are tried with the full size's glyphs first, so that the font is not filled with ones never shown.
        for (var size = style.Size; ; size--)
        {
            var tried = Within(room, style with { Size = size });
            if (size > SmallestPixelSize && !Fits(tried, style.Size))
                continue;
            if (Fits(tried, size) || size <= SmallestPixelSize)
                return;
        }

        bool Fits(TextStyle tried, int measuredAt)
        {
            _layout.Lay(Text, tried, measuredAt);
            return !_layout.IsCut && tried.Size <= room.Y + 1;
        }
    }

    /// <summary>The top left of a line, in whole pixels from the label's origin.</summary>
    private Vector2 CornerOf(int line)
    {
        var pivot = Pivot.Share();
        var side = Alignment == TextAlignment.Automatic ? pivot.X : (Alignment - TextAlignment.Left) / 2f;
        var width = GivenSize.X * _laidAt;
        return Vector2.Round(new Vector2(
            (side * (width - _layout.LineWidths[line])) - (pivot.X * width),
            ((1 - pivot.Y) * _layout.Size.Y) - (line * _layout.Style.LineHeight)));
    }

    private Vector2 PointOn(int line, float x) =>
        (CornerOf(line) + new Vector2(x, -_layout.Style.Metrics.LineHeight / 2)) / _laidAt;
}
