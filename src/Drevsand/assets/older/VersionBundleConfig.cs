/// <summary>The archives of one version, for the older bundle loader.</summary>
public sealed class VersionBundleConfig : VersionedRecord
{
    public VersionBundle[] bundles = [];
}
