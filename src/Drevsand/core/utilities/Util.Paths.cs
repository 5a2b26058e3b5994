public static partial class Util
{
    private const string LuaExtension = ".lua";

    private static readonly List<string> luaPaths = [];

    /// <summary>The folder of the game's data, ending in "/".</summary>
    public static string DataPath =>
        App.IsDevelopment || (!App.IsMobile && OperatingSystem.IsWindows())
            ? AppContentPath()
            : $"{Folders.Persistent}/{AppConst.AppName.ToLowerInvariant()}/";

    /// <summary>The installed read-only data, ending in "/". On Android it is a URL.</summary>
    public static string AppContentPath() => Folders.InstalledData + "/";

    public static string GetFileText(string path) => File.ReadAllText(path);

    /// <summary>In the editor, -1 without the list of installed files and -2 without script wrappers; else 0.</summary>
    public static int CheckRuntimeFile() =>
        !App.IsDevelopment ? 0
        : !File.Exists(AppContentPath() + "files.txt") ? -1
        : !Directory.Exists(AppConst.LuaWrapPath) || !Directory.EnumerateFiles(AppConst.LuaWrapPath).Any() ? -2
        : 0;

    /// <summary>The file of a Lua module among the application's resources.</summary>
    public static string LuaPath(string name)
    {
        var module = name.EndsWith(LuaExtension, StringComparison.OrdinalIgnoreCase)
            ? name[..^LuaExtension.Length]
            : name;
        return $"{Folders.Install}/Resources/{module.Replace('.', '/')}{LuaExtension}";
    }

    /// <summary>Adds a folder for <see cref="SearchLuaPath"/>.</summary>
    public static void AddLuaPath(string path)
    {
        if (!luaPaths.Contains(path))
            luaPaths.Add(path.EndsWith('/') ? path : path + "/");
    }

    public static void RemoveLuaPath(string path) => luaPaths.Remove(path);

    /// <summary>The file in the first folder that has it; else the last path that was tried.</summary>
    public static string SearchLuaPath(string fileName) =>
        (luaPaths.Find(folder => File.Exists(folder + fileName)) ?? luaPaths.LastOrDefault()) + fileName;
}
