namespace Stage;

/// <summary>
/// Marks a field or property that templates set and copies take over. In JSON it goes by its name, in any letter case
/// and without a leading underscore. Its setter runs on dormant objects too, and must not rely on a wake-up.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
