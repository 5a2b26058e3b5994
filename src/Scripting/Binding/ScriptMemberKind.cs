namespace Scripting;

/// <summary>How scripts use a member. The numbers are known to runtime.lua.</summary>
public enum ScriptMemberKind
{
    Method,
    Property,
    Event,
    Constant,
}
