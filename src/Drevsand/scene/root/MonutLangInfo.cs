/// <summary>Marks a place where a mount lands. Both values are Lua expressions, normally numbers.</summary>
public sealed class MonutLangInfo : Component
{
    [Stored] public string trigger_radius = "";
    [Stored] public string mount_id = "";
}
