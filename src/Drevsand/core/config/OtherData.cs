/// <summary>A named text of the configuration.</summary>
public sealed class OtherData
{
    [Stored] public string key = "";
    [Stored] public string value = "";
}
