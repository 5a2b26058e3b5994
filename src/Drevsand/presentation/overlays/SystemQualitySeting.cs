/// <summary>A panel for trying out the shadow and quality settings.</summary>
public sealed class SystemQualitySeting : Component, IDevGui
{
    private const int Collapsed = 1;
    private const int Expanded = 2;
    private const int NoList = 0;
    private const int FirstOfferedList = 3;

    private static readonly string[] _categories = ["shadows Projection", "shadows Cascades", "shadows distance", "Levels "];

    private int state = Collapsed;
    private int quality_type = NoList;
    private string Projection = "Stable Fit";
    private string Cascades = "Four Cascades";
    private string Distance = "150";
    private string Levels = "Fastest";

    /// <summary>The lines below the buttons.</summary>
    public string[] Summary =>
    [
        "Shadows: Hard and Sort Shadows",
        "Shadows Resolution: Very Hight Resolution",
        $"shadows Projection: {Projection}",
        $"shadows Cascades: {Cascades}",
        $"shadows Distance: {Distance}",
        $"Levels: {Levels}",
    ];

    private IReadOnlyList<string> Options => quality_type switch
    {
        1 => ["Disable Shadows", "Hard Shadows Only", "Hard and Soft Shadows"],
        2 => ["Low Resolution", "medium Resolution", "Hight Resolution", "Very Hight Resolution"],
        3 => ["Close Fit", "Stable Fit"],
        4 => ["No Cascades", "TWO Cascades", "Four Cascades"],
        5 => ["130", "140", "150", "160", "170"],
        6 => Quality.LevelNames,
        _ => [],
    };

    void IDevGui.OnDevGui()
    {
        if (Button(0, 0, state == Collapsed ? "显示debug" : "隐藏debug"))
            state = state == Collapsed ? Expanded : Collapsed;
        if (state == Collapsed)
            return;

        foreach (var (row, category) in _categories.Index())
        {
            if (Button(0, 110 + (30 * row), category))
                quality_type = FirstOfferedList + row;
        }

        foreach (var (row, option) in Options.Index())
        {
            if (Button(200, 50 + (30 * row), option))
                Choose(row, option);
        }

        foreach (var (row, line) in Summary.Index())
            DevGui.Label(new Rect(0, 250 + (25 * row), 300, 25), line);
    }

    private static bool Button(float x, float y, string text) => DevGui.Button(new Rect(x, y, 150, 25), text);

    private void Choose(int row, string option)
    {
        switch (quality_type)
        {
            case 3:
                (Projection, Quality.ShadowProjection) = (option, (ShadowProjection)row);
                break;
            case 4:
                (Cascades, Quality.ShadowCascades) = (option, 2 * row);
                break;
            case 5:
                (Distance, Quality.ShadowDistance) = (option, float.Parse(option));
                break;
            case 6:
                (Levels, Quality.Level) = (option, row);
                break;
        }

        quality_type = NoList;
    }
}
