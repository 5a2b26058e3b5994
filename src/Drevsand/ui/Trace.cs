/*
 * Sends interpolated debug text to the log. An interpolated string passed to Write becomes a Line,
 * whose constructor checks the logger's level before any part is appended.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Drevsand;

/// <summary>The lists' running commentary. Below the logger's debug level a line is not even put together.</summary>
internal static class Trace
{
    public static void Write(ref Line line)
    {
        if (Line.IsWanted)
            Log.Info(line.Finish());
    }

    [InterpolatedStringHandler]
    public ref struct Line
    {
        private DefaultInterpolatedStringHandler _text;

        public Line(int literalLength, int formattedCount, out bool isWanted)
        {
            // A false isWanted makes the caller skip the appends, so the values in the braces are
            // not evaluated and _text stays default.
            if (isWanted = IsWanted)
                _text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);
        }

        public static bool IsWanted => Logger.level >= (int)Logger.LogLevel.DEBUG;

        public void AppendLiteral(string text) => _text.AppendLiteral(text);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public string Finish() => _text.ToStringAndClear();
    }
}
