/// <summary>The editions; each but the last has a row in <see cref="PlatformDataAll"/>.</summary>
[Scriptable]
public enum PlatformDataEnum
{
    brixTest,
    brixOut,
    AndroidGoogleOBB,
    AndroidFullPackage,
    IOSRelease,
    Government,
    AlphaTestA,
}
