namespace Scripting;

/// <summary>
/// Lets scripts use a member. On a type it stands for every public member that the type declares; a type with only
/// some marked members needs no mark of its own.
/// </summary>
[AttributeUsage(
    AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Constructor
    | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Event,
    Inherited = false)]
public sealed class ScriptableAttribute : Attribute;
