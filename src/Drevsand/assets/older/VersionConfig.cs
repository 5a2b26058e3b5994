/// <summary>The version that a server of the older bundle loader announces.</summary>
public sealed class VersionConfig : VersionedRecord
{
    public string language = "";
    public string os = "";
    public OtherData[] other = [];
}
