using System.Text.RegularExpressions;

/// <summary>
/// Forbidden words as a list of patterns: tells whether a text holds one, and masks each match with one "*".
/// </summary>
public sealed class ForbidString : WordListDownload
{
    private static readonly TimeSpan _patience = TimeSpan.FromMilliseconds(200);

    private static readonly MatchEvaluator _star = match => match.Length > 0 ? "*" : "";

    /// <summary>Null until a list has been loaded.</summary>
    private Regex[]? forbidArray;

    /// <summary>Fetches a list of lines "id,pattern".</summary>
    public void ReqForbidConfig(string url) => Request(url);

    public bool IsForbidConfigInit() => forbidArray is not null;

    /// <summary>Whether any pattern matches anywhere in the text.</summary>
    public bool IsForbid(string str)
    {
        foreach (var pattern in forbidArray ?? [])
        {
            if (Matches(pattern, str))
                return true;
        }

        return false;
    }

    /// <summary>Each pattern in turn, on what the one before it left, replaces every match by one "*".</summary>
    public string Replace(string str)
    {
        foreach (var pattern in forbidArray ?? [])
            str = Masked(pattern, str);

        return str;
    }

    protected override void Load(string text)
    {
        var patterns = new List<Regex>();
        foreach (var line in LinesOf(text))
        {
            if (line.IndexOf(',') is var comma and >= 0 && Compile(line[(comma + 1)..]) is { } pattern)
                patterns.Add(pattern);
        }

        forbidArray = [.. patterns];
    }

    /// <summary>
    /// In linear time where the pattern allows it. Others get a time limit, so that no player's text can hold up the
    /// game; null, logged, for a line that is no pattern.
    /// </summary>
    private static Regex? Compile(string pattern)
    {
        try
        {
            return new Regex(pattern, RegexOptions.NonBacktracking);
        }
        catch (NotSupportedException)
        {
        }
        catch (ArgumentException exception)
        {
            Log.Error($"The forbidden word {pattern} is no pattern and is left out: {exception.Message}");
            return null;
        }

        return new Regex(pattern, RegexOptions.None, _patience);
    }

    // A match of nothing forbids nothing, so that a pattern that can match nothing (a stray "(bad)?", or an id with
    // no pattern after it) neither forbids every text nor stars every gap in one. A text that takes too long counts as
    // forbidden whole, so that slowness is no way round the filter.
    private static bool Matches(Regex pattern, string str)
    {
        try
        {
            for (var match = pattern.Match(str); match.Success; match = match.NextMatch())
            {
                if (match.Length > 0)
                    return true;
            }

            return false;
        }
        catch (RegexMatchTimeoutException)
        {
            LogTimeout(pattern);
            return true;
        }
    }

    private static string Masked(Regex pattern, string str)
    {
        try
        {
            return pattern.Replace(str, _star);
        }
        catch (RegexMatchTimeoutException)
        {
            LogTimeout(pattern);
            return "*";
        }
    }

    private static void LogTimeout(Regex pattern) =>
        Log.Error($"The forbidden word {pattern} took too long over a text, which is masked whole.");
}
