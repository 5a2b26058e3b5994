namespace Core.Config;

/// <summary>Answers which regional edition this is.</summary>
public static class PlatformUtil
{
    private static readonly Dictionary<PlatformId, string> suffixDic = new() { [PlatformId.quilm] = "" };

    public static bool IsVN()
    {
        Log.Info("________ is vn");
        return true;
    }

    public static bool IsTW() => false;

    /// <summary>What a publisher's asset names end in; empty for most.</summary>
    public static string GetSuffixByPlatformId(PlatformId platformId) => suffixDic.GetValueOrDefault(platformId, "");
}
