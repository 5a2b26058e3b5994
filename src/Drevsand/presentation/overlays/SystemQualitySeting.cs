/// <summary>A panel for trying out the shadow and quality settings.</summary>
public sealed class SystemQualitySeting : Component, IDevGui
{
    private const int Collapsed = 1;
    private const int Expanded = 2;
    /// <summary>
    /// Matches no list in OptionsOf, so no option buttons are drawn.
    /// </summary>
    private const int NoList = 0;
    /// <summary>
    /// The number of the list behind the first category button. Lists 1 and 2 have no button, but
    /// FittingFont measures their texts too.
    /// </summary>
    private const int FirstOfferedList = 3;

    private const float ButtonWidth = 150;
    private const float LabelWidth = 300;
    private const float RowHeight = 25;

    // Room for the controls, the longest option list and the summary, so that the world does not show through text.
    private static readonly Rect _backing = new(0, 0, 360, 410);

    /// <summary>
    /// The order counts: row 0 opens list 3, and row 3 opens list 6.
    /// </summary>
    private static readonly string[] _categories = ["shadows Projection", "shadows Cascades", "shadows distance", "Levels "];

    /// <summary>
    /// Shared by all panels, so that the texts are measured again only when the game's font changes
    /// or the fitted one is no longer alive.
    /// </summary>
    private static (Font Game, Font Fitting)? _fonts;

    private int state = Collapsed;
    private int quality_type = NoList;
    /// <summary>
    /// This text and the three below are replaced in OnWake by the settings in force.
    /// </summary>
    private string Projection = "Stable Fit";
    private string Cascades = "Four Cascades";
    private string Distance = "150";
    private string Levels = "Fastest";

    /// <summary>The lines below the buttons.</summary>
    public string[] Summary => SummaryOf(Projection, Cascades, Distance, Levels);

    private IReadOnlyList<string> Options => OptionsOf(quality_type);

    /// <summary>
    /// The order within lists 3, 4 and 6 counts, because Choose turns the row into the setting's
    /// value.
    /// </summary>
    private static IReadOnlyList<string> OptionsOf(int list) => list switch
    {
        1 => ["Disable Shadows", "Hard Shadows Only", "Hard and Soft Shadows"],
        2 => ["Low Resolution", "medium Resolution", "Hight Resolution", "Very Hight Resolution"],
        3 => ["Close Fit", "Stable Fit"],
        4 => ["No Cascades", "TWO Cascades", "Four Cascades"],
        5 => ["130", "140", "150", "160", "170"],
        6 => Quality.LevelNames,
        _ => [],
    };

    /// <summary>Starts from the engine's settings as they stand, so that the summary tells what is in force.</summary>
    protected override void OnWake()
    {
        ReadShadows();
        Levels = Quality.LevelNames[Quality.Level];
    }

    private void ReadShadows()
    {
        Projection = OptionsOf(3)[Quality.ShadowProjection == ShadowProjection.CloseFit ? 0 : 1];
        // Counts below 2 read as none, 2 and 3 as two, and 4 or more as four, which agrees with
        // the 0, 2 and 4 that Choose sets.
        Cascades = OptionsOf(4)[Quality.ShadowCascades switch { < 2 => 0, < 4 => 1, _ => 2 }];
        // Shows at most two decimals and drops trailing zeros, so 150 reads "150", like the
        // option.
        Distance = $"{Quality.ShadowDistance:0.##}";
    }

    void IDevGui.OnDevGui()
    {
        var font = DevGui.Font;
        if (_fonts is not { } fonts || fonts.Game != font || !fonts.Fitting.IsAlive)
            _fonts = fonts = (font, FittingFont(font));

        DevGui.Font = fonts.Fitting;
        // The font is global to the developer panels, so the game's own is put back even when
        // drawing throws.
        try
        {
            Describe();
        }
        finally
        {
            DevGui.Font = font;
        }
    }

    /// <summary>
    /// The font at the largest size, up to the usual one, at which every text of the panel fits its control on one
    /// line: the game's own font is too wide for them.
    /// </summary>
    private static Font FittingFont(Font font)
    {
        const int Padding = 8;
        (string Text, float Width)[] texts =
        [
            .. ((string[])["显示debug", "隐藏debug", .. _categories]).Select(text => (text, ButtonWidth)),
            .. Enumerable.Range(1, 6).SelectMany(OptionsOf).Select(text => (text, ButtonWidth)),
            // Every option of every list stands in one of these summaries.
            .. Enumerable.Range(0, Enumerable.Range(3, 4).Max(list => OptionsOf(list).Count))
                .SelectMany(index => SummaryOf(Pick(3, index), Pick(4, index), Pick(5, index), Pick(6, index)))
                .Select(text => (text, LabelWidth)),
        ];
        var size = Math.Min(font.Size, 14);
        // Width reads the current size, so each round measures the texts afresh. A button of 150
        // leaves 142 for its text. The search stops at 8 even if some text is still too wide.
        while (size > 8 && texts.Any(text => Width(text.Text) > text.Width - Padding))
            size--;

        return font.AtSize(size);

        // The index runs to the length of the longest list, so shorter ones start over: index 4
        // among the three cascade options gives 4 % 3 = 1, "TWO Cascades".
        static string Pick(int list, int index) => OptionsOf(list)[index % OptionsOf(list).Count];

        // Counts by runes, so that a character stored as two chars is measured once.
        float Width(string text) => text.EnumerateRunes().Sum(character => font.GetGlyph(character.Value, size).Advance);
    }

    private void Describe()
    {
        // Drawn before the controls, so that it lies behind them.
        if (state == Expanded)
            DevGui.Box(_backing, "");
        if (Button(0, 0, state == Collapsed ? "显示debug" : "隐藏debug"))
            state = state == Collapsed ? Expanded : Collapsed;
        // Tests the state after the click, so the panel closes or opens in the same pass.
        if (state == Collapsed)
            return;

        foreach (var (row, category) in _categories.Index())
        {
            if (Button(0, 110 + (30 * row), category))
                quality_type = FirstOfferedList + row;
        }

        // Options is read once, before the loop, so Choose can reset quality_type without
        // disturbing the rows still to be drawn.
        foreach (var (row, option) in Options.Index())
        {
            if (Button(200, 50 + (30 * row), option))
                Choose(row, option);
        }

        // Six rows of 25 from 250 end at 400, within the backing's height of 410. A further line
        // needs a taller backing.
        foreach (var (row, line) in Summary.Index())
            DevGui.Label(new Rect(0, 250 + (RowHeight * row), LabelWidth, RowHeight), line);
    }

    private static string[] SummaryOf(string projection, string cascades, string distance, string levels) =>
    [
        "Shadows: Hard and Sort Shadows",
        "Shadows Resolution: Very Hight Resolution",
        $"shadows Projection: {projection}",
        $"shadows Cascades: {cascades}",
        $"shadows Distance: {distance}",
        $"Levels: {levels}",
    ];

    private static bool Button(float x, float y, string text) => DevGui.Button(new Rect(x, y, ButtonWidth, RowHeight), text);

    /// <summary>
    /// Applies the option to the engine and keeps its text for the summary; row is its place in the
    /// open list.
    /// </summary>
    private void Choose(int row, string option)
    {
        switch (quality_type)
        {
            case 3:
                (Projection, Quality.ShadowProjection) = (option, (ShadowProjection)row);
                break;
            // Rows 0, 1 and 2 become 0, 2 and 4 cascades.
            case 4:
                (Cascades, Quality.ShadowCascades) = (option, 2 * row);
                break;
            case 5:
                (Distance, Quality.ShadowDistance) = (option, float.Parse(option));
                break;
            case 6:
                // A level brings its own shadows.
                (Levels, Quality.Level) = (option, row);
                // Rereads the three shadow texts, which would otherwise still show the former
                // level's values.
                ReadShadows();
                break;
        }

        // Closes the list once a choice is made.
        quality_type = NoList;
    }
}
