/// <summary>A helper for developer panels.</summary>
public sealed class Test_FX_windowbug : Component
{
    /// <summary>A button that is greyed out, and takes no click, unless <paramref name="bEnable"/> is set.</summary>
    public static bool GUIButton1(Rect rect, string content, bool bEnable)
    {
        var wasEnabled = DevGui.Enabled;
        DevGui.Enabled &= bEnable;
        var clicked = DevGui.Button(rect, content);
        DevGui.Enabled = wasEnabled;
        return clicked;
    }
}
