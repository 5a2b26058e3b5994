/// <summary>Sensitive words, each masked by as many "*" as it has characters.</summary>
public sealed class SensitiveString : WordListDownload
{
    /// <summary>Null until a list has been loaded.</summary>
    private string[]? strArray;

    /// <summary>Entry k is k asterisks.</summary>
    private string[] starArray = [];

    private int starArrayCount = 32;

    /// <summary>Fetches a list of one word a line.</summary>
    public void ReqSensitiveConfig(string url) => Request(url);

    /// <summary>Takes the words from a text, one a line.</summary>
    /// <returns>True.</returns>
    public bool InitSensitiveString(string text)
    {
        strArray = [.. LinesOf(text)];
        BuildStars();
        return true;
    }

    public bool IsSensitiveConfigInit() => strArray is not null;

    /// <summary>
    /// The words in list order, each on what the one before it left, so that a word cannot match a masked one. Only a
    /// text with a word in it is copied.
    /// </summary>
    public string Replace(string str)
    {
        if (strArray is null)
            return str;

        foreach (var word in strArray)
        {
            if (!str.Contains(word, StringComparison.Ordinal))
                continue;

            while (word.Length >= starArrayCount)
            {
                starArrayCount = (2 * starArrayCount) + 1;
                BuildStars();
            }

            str = str.Replace(word, starArray[word.Length], StringComparison.Ordinal);
        }

        return str;
    }

    protected override void Load(string text) => InitSensitiveString(text);

    private void BuildStars() => starArray = [.. Enumerable.Range(0, starArrayCount).Select(n => new string('*', n))];
}
