using System.Text.Json.Serialization;

/// <summary>A JSON record of the older bundle loader that carries a dotted version.</summary>
public abstract class VersionedRecord
{
    public string version = "";

    /// <summary>The version without its dots, as a number; 0 when that is none. A positive value is kept.</summary>
    [JsonIgnore]
    public int versionValue => field > 0 || int.TryParse(version?.Replace(".", ""), out field) ? field : 0;
}
