/// <summary>Where the Lua host finds its scripts. The one loader outlives the hosts.</summary>
public abstract class ScriptLoader
{
    public static ScriptLoader? Current { get; set; }

    /// <summary>The source of a script such as "Common/Global.lua", or null.</summary>
    public abstract byte[]? ReadFile(string fileName);
}
