namespace Core;

/// <summary>The names of the game's modules.</summary>
public static class ModuleName
{
    public const string MAIN = "main";
    public const string LOGIN = "login";
}
