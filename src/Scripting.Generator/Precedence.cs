namespace Scripting.Generator;

/// <summary>
/// The order in which overloads are offered an argument, so that the narrowest type that fits gets it.
/// </summary>
internal enum Precedence
{
    Boolean,
    Whole,
    Double,
    Single,
    Bytes,
    Character,
    Text,
    Value,
    Object,
    Delegate,
    Sequence,
    Map,
    Handle,
    Any,
}
