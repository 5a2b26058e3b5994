/// <summary>A place in the registry of a native Lua state.</summary>
public sealed record LuaRef(nint L, int reference);
