using Widgets;

/// <summary>
/// The game's label: the toolkit's, with the text as screens and scripts reach it. In the art-number font it shows
/// numbers in the glyph set of its <see cref="ArtNumType"/>.
/// </summary>
public sealed class UILabel : Label
{
    /// <summary>The font that holds a set of painted glyphs for each art-number type.</summary>
    public const string ArtNumFontName = "ArtNumFont";

    // The glyph set of type t lies at the code points 1000·t above the plain characters.
    private const int ArtNumStride = 1000;

    private ArtNumType mArtNumType;

    private string mArtNumText = "";
    private bool m_textIsOverwrited;

    /// <summary>The glyph sets of the art-number font.</summary>
    [Scriptable]
    public enum ArtNumType
    {
        None,
        Crit,
        BeCrit,
        RemainTime,
        EnemyLoseBlood,
        AddBlood,
        Exp,
        SelfLoseBlood,
        FightNum,
        WinNum,
        BufNum,
        PetNum,
        PetCrit,
        Treasure,
    }

    /// <summary>Only stored: the text takes it on at its next change, or at <see cref="ConvertText"/>.</summary>
    [Stored, Scriptable]
    public ArtNumType artNumType
    {
        get => mArtNumType;
        set => mArtNumType = value;
    }

    /// <summary>The plain text that was last given.</summary>
    [Scriptable]
    public string asciiText { get; set; } = "";

    /// <summary>The text as an art-number label shows it.</summary>
    [Scriptable]
    public string unicodeText
    {
        get => mArtNumText;
        set => mArtNumText = value;
    }

    /// <summary>Whether the text has been written since the label was made.</summary>
    [Scriptable]
    public bool textIsOverwrited => m_textIsOverwrited;

    /// <summary>An art-number label answers the plain text converted; the text that it is given is plain.</summary>
    [Scriptable]
    public string text
    {
        get
        {
            if (Font is null)
                Log.Error("找不到font? " + Transform.Root.Name);

            return IsArtNum ? mArtNumText : Text;
        }

        set
        {
            value ??= "";
            if (value == Text && mArtNumType == ArtNumType.None)
                return;

            m_textIsOverwrited = true;
            if (!(IsArtNum && value == asciiText))
                Show(value);

            FitCollider();
        }
    }

    /// <summary>Writes a label's text, through <see cref="text"/> when it is the game's own label.</summary>
    public static void Write(Label label, string value)
    {
        if (label is UILabel game)
            game.text = value;
        else
            label.Text = value;
    }

    private bool IsArtNum =>
        mArtNumType != ArtNumType.None && Font?.Name is { } font &&
        (font == ArtNumFontName || font.EndsWith("/" + ArtNumFontName, StringComparison.Ordinal));

    /// <summary>Shows a text in the glyph set of <see cref="artNumType"/>.</summary>
    /// <param name="useAscii">Converts the stored <see cref="asciiText"/> rather than the text.</param>
    [Scriptable]
    public void ConvertText(string text, bool useAscii)
    {
        if (useAscii)
        {
            text = asciiText;
        }
        else
        {
            asciiText = text;
            if (text.Length == 0)
                return;
        }

        var offset = ArtNumStride * (int)mArtNumType;
        mArtNumText = string.Create(text.Length, (text, offset), static (units, state) =>
        {
            for (var i = 0; i < units.Length; i++)
                units[i] = (char)(state.text[i] + state.offset);
        });
        Text = mArtNumText;
    }

    private void Show(string value)
    {
        if (value.Length == 0)
        {
            if (Text.Length > 0)
                (Text, asciiText) = ("", "");

            return;
        }

        if (value == Text)
            return;

        (Text, asciiText) = (value, value);
        if (IsArtNum)
            ConvertText(value, false);
    }
}
