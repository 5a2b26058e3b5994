using System.Text;

namespace Drevsand.Scene;

/// <summary>Writes texts and scene markers as Lua source, which scripts load to get a table.</summary>
[Scriptable]
public sealed class SceneInfoGetManager
{
    /// <summary>The source of a table of the text's characters.</summary>
    public string StringToArray(string str)
    {
        var source = new StringBuilder(" return {");
        foreach (var (index, character) in str.EnumerateRunes().Index())
            source.Append($"[{index + 1}]='{Escaped(character)}',");

        return source.Append("};").ToString();
    }

    /// <summary>The text with a line break after each character.</summary>
    public string StringTonString(string str) =>
        string.Concat(str.EnumerateRunes().Select(character => $"{character}\n"));

    /// <summary>
    /// The source of a table of the markers under "MounLans", or of nil in a scene without that object.
    /// </summary>
    public string GetMountLangInfos()
    {
        if (SceneObject.Find("MounLans") is not { } holder)
            return "return nil;";

        var source = new StringBuilder("return {");
        var markers = holder.Transform.Children.Select(child => child.Get<MonutLangInfo>()).OfType<MonutLangInfo>();
        foreach (var (index, marker) in markers.Index())
        {
            var place = marker.Transform.Position;
            source.Append($"[{index + 1}]={{x={place.X},y={place.Y},z={place.Z},");
            source.Append($"trigger_radius={marker.trigger_radius},mount_id={marker.mount_id}}},");
        }

        return source.Append("};").ToString();
    }

    // The text may be a player's, and must not be able to end the literal.
    private static string Escaped(Rune character) => character.Value switch
    {
        '\'' or '\\' => $"\\{character}",
        < ' ' => $"\\{character.Value:000}",
        _ => character.ToString(),
    };
}
