public static partial class Util
{
    /// <summary>The forbidden-word filters, by the index that the scripts give them.</summary>
    private static readonly List<ForbidString> forbidList = [];

    private static SensitiveString? sensitiveStr;

    /// <summary>
    /// Fetches the list of a forbidden-word filter. An index that has no filter yet gets the next free one, so callers
    /// count from 0.
    /// </summary>
    public static void ReqForbidConfig(string url, int index)
    {
        if (ForbidAt(index) is not { } filter)
            forbidList.Add(filter = new ForbidString());

        filter.ReqForbidConfig(url);
    }

    public static bool IsForbidConfigInit(int index) => ForbidAt(index)?.IsForbidConfigInit() ?? false;

    public static bool IsStringForbid(string str, int index) => ForbidAt(index)?.IsForbid(str) ?? false;

    public static string ReplaceForbidString(string str, int index) => ForbidAt(index)?.Replace(str) ?? str;

    public static void ReqSensitiveConfig(string url) => (sensitiveStr ??= new()).ReqSensitiveConfig(url);

    /// <inheritdoc cref="SensitiveString.InitSensitiveString"/>
    public static bool InitSensitiveString(string text) => (sensitiveStr ??= new()).InitSensitiveString(text);

    public static bool IsSensitiveConfigInit() => sensitiveStr?.IsSensitiveConfigInit() ?? false;

    public static string ReplaceSensitiveString(string str) => sensitiveStr?.Replace(str) ?? str;

    private static ForbidString? ForbidAt(int index) =>
        index >= 0 && index < forbidList.Count ? forbidList[index] : null;
}
