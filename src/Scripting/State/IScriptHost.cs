namespace Scripting;

/// <summary>What a <see cref="LuaState"/> needs from the program around it.</summary>
public interface IScriptHost
{
    /// <summary>The source of a script such as "Common/Global.lua", or null.</summary>
    byte[]? ReadScript(string fileName);

    /// <summary>Takes a line that a script printed.</summary>
    void Print(string line);

    void ReportWarning(string message);

    /// <summary>Takes a script error that nothing caught.</summary>
    void ReportError(string message, string traceback);

    /// <summary>Whether an object's life was ended, so that scripts may no longer use it.</summary>
    bool IsDestroyed(object target);
}
