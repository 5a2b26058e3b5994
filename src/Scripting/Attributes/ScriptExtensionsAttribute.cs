namespace Scripting;

/// <summary>Shows a class's public extension methods to scripts as methods of the types that they extend.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ScriptExtensionsAttribute : Attribute;
