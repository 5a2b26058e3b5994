using Drevsand;

/// <summary>Keeps a script's table with an item of the grid that the script has built.</summary>
[Scriptable]
public sealed class LuaPhalanxItem : Component
{
    public LuaTable? _data;

    public LuaTable? data
    {
        get => _data;
        set
        {
            _data = value;
            if (value is not null)
                Trace.Write($"{Name}luaTable{value["name"]}");
        }
    }
}
