/// <summary>Whom an edition is for.</summary>
[Scriptable]
public enum VersionType
{
    developer,
    release,
}
