/// <summary>A named text of an edition.</summary>
public sealed class PlatformDataOther
{
    [Stored] public string key = "";
    [Stored] public string value = "";
}
