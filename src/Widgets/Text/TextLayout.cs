/*
 * Turns a text into placed characters, line widths and a total size. Lay is the way in: Read fills
 * Characters with advances and colours, then EndOfLine and Place take turns, one finding where a
 * line stops and the other giving its characters their line and x. The lists and the colour stack
 * are reused, so a result lasts only until the next Lay.
 */
using System.Text;

namespace Widgets;

/// <summary>Breaks a text into lines: at spaces, between Chinese characters, and anywhere if it must.</summary>
internal sealed class TextLayout
{
    private const string NeverFirst = "，。、；：？！）》」』】…,.;:?!)";
    private const string NeverLast = "（《「『【(";
    private const int FirstIdeographic = 0x2E80;

    // Rounding must not wrap a text in a label that was sized to it.
    private const float Slack = 0.01f;

    private readonly Stack<Color> _colors = [];

    public List<PlacedCharacter> Characters { get; } = [];

    /// <summary>The width of each line, without the spaces at its end.</summary>
    public List<float> LineWidths { get; } = [];

    public TextStyle Style { get; private set; }

    /// <summary>Whether some of the text was left out.</summary>
    public bool IsCut { get; private set; }

    public Vector2 Size { get; private set; }

    /// <param name="measuredAt">A size whose glyphs stand in, to try another without drawing its own.</param>
    public void Lay(string text, in TextStyle style, int? measuredAt = null)
    {
        (Style, IsCut) = (style, false);
        Read(text, measuredAt ?? style.Size);
        LineWidths.Clear();

        var start = 0;
        while (LineWidths.Count < style.MaxLines)
        {
            // The last line allowed breaks at any character, so a text that is cut still fills its
            // width.
            var end = EndOfLine(start, byWords: LineWidths.Count + 1 < style.MaxLines);
            // A line break at the very end opens one more, empty line where MaxLines allows: "a\n"
            // gives two widths, while an empty text gives one of 0.
            var isOpen = end > start && Characters[end - 1].CodePoint == '\n';
            Place(start, end);
            start = end;
            if (start == Characters.Count && !isOpen)
                break;
        }

        IsCut = start < Characters.Count;
        Characters.RemoveRange(start, Characters.Count - start);

        var widest = 0f;
        foreach (var width in LineWidths)
            widest = MathF.Max(widest, width);

        // Gaps lie only between lines, so the last one is taken off: three lines of height 24 with
        // a spacing of 4 give 68.
        Size = new Vector2(widest, (LineWidths.Count * style.LineHeight) - style.Spacing.Y);
    }

    private static bool MayBreakBetween(int before, int after) =>
        !IsAmong(NeverFirst, after) && !IsAmong(NeverLast, before)
        && (before is ' ' or '-' or >= FirstIdeographic || after >= FirstIdeographic);

    /// <summary>
    /// Without the range check the cast would drop the high bits, and 0x1FF0C would pass for the
    /// comma 0xFF0C.
    /// </summary>
    private static bool IsAmong(string characters, int codePoint) =>
        codePoint <= char.MaxValue && characters.Contains((char)codePoint);

    private void Read(string text, int measuredAt)
    {
        Characters.Clear();
        _colors.Clear();
        var (font, scale) = (Style.Font, (float)Style.Size / measuredAt);
        for (int index = 0, length; index < text.Length; index += length)
        {
            // A tag adds no character, so kerning reaches across it, and the stored index still
            // counts from the source text.
            if (Style.HasTags && (length = ReadTag(text.AsSpan(index))) > 0)
                continue;

            // Half a surrogate pair decodes to the replacement character with length 1, so the
            // loop moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
            if (Characters is [.., var last] && font.Kerning(last.CodePoint, rune.Value, Style.Size) is var kerning)
                Characters[^1] = last with { Advance = last.Advance + kerning };

            var advance = Rune.IsControl(rune)
                ? 0
                : (font.GetGlyph(rune.Value, measuredAt).Advance * scale) + Style.Spacing.X;
            Color? color = _colors.Count > 0 ? _colors.Peek() : null;
            Characters.Add(new PlacedCharacter(index, rune.Value, 0, 0, advance, color));
        }
    }

    /// <summary>Applies the tag that a text begins with, and answers its length: 0 when there is none.</summary>
    private int ReadTag(ReadOnlySpan<char> text)
    {
        var close = text[0] == '[' ? text[..Math.Min(text.Length, "[rrggbbaa]".Length)].IndexOf(']') : -1;
        if (close < 0)
            return 0;

        // A closing tag with no colour open is still swallowed.
        if (text[1..close] is "-")
            _colors.TryPop(out _);
        else if (Color.TryParseHex(text[1..close], out var color))
            _colors.Push(color);
        else
            return 0;

        return close + 1;
    }

    private int EndOfLine(int start, bool byWords)
    {
        var (x, lastBreak) = (0f, start);
        for (var i = start; i < Characters.Count; i++)
        {
            var codePoint = Characters[i].CodePoint;
            if (codePoint == '\n')
                return i + 1;
            if (i > start && MayBreakBetween(Characters[i - 1].CodePoint, codePoint))
                lastBreak = i;

            x += Characters[i].Advance;
            // The first character is taken whatever its width, or Lay would get no further. Spaces
            // may hang over the edge, and the spacing after the last character does not count: at
            // spacing 2, three advances of 10 fit a width of 28.
            if (i > start && codePoint != ' ' && x - Style.Spacing.X > Style.Width + Slack)
                return byWords && lastBreak > start ? lastBreak : i;
        }

        return Characters.Count;
    }

    private void Place(int start, int end)
    {
        var (x, width) = (0f, 0f);
        for (var i = start; i < end; i++)
        {
            var character = Characters[i] = Characters[i] with { Line = LineWidths.Count, X = x };
            x += character.Advance;
            if (character.CodePoint > ' ')
                width = x - Style.Spacing.X;
        }

        LineWidths.Add(width);
    }
}
