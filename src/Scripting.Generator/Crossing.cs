namespace Scripting.Generator;

/// <summary>How values of one type cross the border.</summary>
/// <param name="luaName">What the reference calls the type.</param>
/// <param name="declare">Declares the converter, and gives the expression for it.</param>
internal sealed class Crossing(string luaName, Precedence precedence, Func<string> declare)
{
    private string? _converter;

    public string LuaName { get; } = luaName;

    public Precedence Precedence { get; } = precedence;

    /// <summary>Among types of one precedence, the higher is the narrower.</summary>
    public int Narrowness { get; set; }

    /// <summary>Whether a Lua value can become one, and not only the other way round.</summary>
    public bool CanRead { get; set; } = true;

    /// <summary>The expression for the converter, which is declared only once it is asked for.</summary>
    public string Converter => _converter ??= declare();
}
