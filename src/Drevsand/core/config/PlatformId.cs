/// <summary>The publishers and their channels.</summary>
[Scriptable]
public enum PlatformId
{
    brix,
    pindu,
    pinduIOS,
    quilm,
    talmor,
    quilmIOS,
    OVERSEA_VN_ZV,
    OVERSEA_TW_ZV,
}
