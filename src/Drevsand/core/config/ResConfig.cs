namespace Core.Config;

/// <summary>The names of the resource groups.</summary>
[Scriptable]
public static class ResConfig
{
    public const string DLL = "DLL";
    public const string GUI = "GUI";
    public const string CONFIG = "CONFIG";
    public const string LUA = "Lua";
    public const string HERO = "HERO";
}
