using System.Text;

namespace Stage;

/// <summary>Quotes what a server has answered, in the log and in alerts, at a size and in characters that they bear.</summary>
public static class ServerText
{
    private const int ExcerptLength = 120;

    /// <summary>The start of a text, with every character that cannot be shown as "?", and how long it was if cut.</summary>
    public static string Excerpt(string text)
    {
        var excerpt = new StringBuilder(Math.Min(text.Length, ExcerptLength) + 40);
        foreach (var rune in text.AsSpan(0, Math.Min(text.Length, ExcerptLength)).EnumerateRunes())
            excerpt.Append(IsShown(rune) ? rune.ToString() : "?");

        return text.Length > ExcerptLength ? $"{excerpt}... ({text.Length} characters)" : excerpt.ToString();
    }

    private static bool IsShown(Rune rune) =>
        rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) is not (
            System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse
            or System.Globalization.UnicodeCategory.OtherNotAssigned
            or System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator);
}
