/// <summary>The application's constants.</summary>
[Scriptable]
public static class AppConst
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so a changed value reaches those
    /// only when they are rebuilt.
    /// </summary>
    public const bool DebugMode = true;
    public const bool AutoWrapMode = true;
    public const bool UsePbc = true;
    public const bool UseLpeg = true;
    public const bool UsePbLua = true;
    public const bool UseCJson = true;
    public const bool UseSproto = true;
    public const bool ExampleMode = false;
    public const bool UpdateMode = false;
    public const bool LuaEncode = false;
    public const int TimerInterval = 1;
    public const int GameFrameRate = 30;
    public const string AppName = "DVS";
    public const string AppPrefix = AppName + "_";
    public const string WebUrl = "http://127.0.0.1:6688/";

    /// <summary>
    /// Unlike the constants, these three can be set at run time and are shared by all callers.
    /// </summary>
    public static string UserId = "";
    public static string SocketAddress = "";
    public static int SocketPort;

    public static string LuaBasePath => Folders.Install + "/Scripting/";

    /// <summary>
    /// Relies on the slash that ends LuaBasePath: an install folder of /app gives
    /// /app/Scripting/LuaWrap/.
    /// </summary>
    public static string LuaWrapPath => LuaBasePath + "LuaWrap/";
}
